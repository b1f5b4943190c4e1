using System.Collections;
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// The glass bridge: pairs of panes over fire, one safe and one that bursts in each pair. The player jumps
/// left or right onto the next pair; a burst pane drops the player into the fire, the far platform wins.
/// Each pane may be stood on only for a while before it bursts under the player.
/// </summary>
public sealed class GlassBridgeModeManager : ModeController
{
    public const int Right = 0;
    public const int Left = 1;

    public static GlassBridgeModeManager? instance => Host.Find<GlassBridgeModeManager>();

    /// <summary>The mode's tuning at the difficulty it is played at; the set gives it.</summary>
    public GlassBridgeSettings tuning = GlassBridgeSettings.Values;

    /// <summary>The pairs in walking order. Child 0 of a pair is its right side, child 1 its left; a side holds its landing point, then its pane.</summary>
    public List<GameObject> glassPairsStep = new();
    /// <summary>The guide's icons, one per pair (child 0 right, child 1 left).</summary>
    public List<GameObject> glassPairsStepUi = new();
    /// <summary>The safe pane of each pair, rebuilt by each marking.</summary>
    public List<GameObject> safeTiles = new();
    public GameObject? finalPos;
    public GameObject? player;
    public GameObject? nextGlassPlatformPosition;
    public GameObject? nextGlassPlatform;
    public GameObject? guidingUiLayout;
    public ParticleSystem? fireParticles;
    /// <summary>The control panel with the jump buttons.</summary>
    public GameObject? UIPanelOff;
    public GameObject? leftBtn, RightBtn;
    public GameObject? WinPar;
    /// <summary>Shown when the time on a pane has run out.</summary>
    public GameObject? TimeoutImage;
    /// <summary>Asks for the guide through a rewarded video.</summary>
    public GameObject? showhideBtn;
    public GameObject? BrainCam;
    public GameObject? playercam;
    public VirtualCamera? Wincam;
    public int stepNo;
    /// <summary>Per pair, its safe side; fixed by the first marking.</summary>
    public List<int> safeTileIndexes = new();
    public int showHideGuideValue;
    public float tileCountDownTime;
    public float currentTileCountDownTime;
    public Image? showHideGuideArrowImage;
    public Color redColor;
    public Color greenColor;
    private Color initialColor;
    public Vector3 nextPlayerPos;
    public bool can_move = true;
    public bool can_startTileCountDown;
    public bool is_tileCountDownZero;
    public bool is_playerMoved;
    public Animator? UiAnimator;

    /// <summary>Where the player stands when the level starts.</summary>
    public GameObject? startPoint;
    /// <summary>Runs the endings and the tutorial, which the pane checks' stops must not cut short.</summary>
    public GlassBridgeSequences? sequences;
    /// <summary>Raised at level start; the scene binds the marking and its hint here.</summary>
    public readonly DesignerEvent onLevelStart = new();
    /// <summary>Raised by every jump, when the pane countdown starts over.</summary>
    public readonly DesignerEvent onStep = new();

    private static GameplayManager TheDirector => GameplayManager.instance!;

    protected override void Awake()
    {
        Host.Current.Systems.Set(this);
        sequences ??= gameObject.GetComponent<GlassBridgeSequences>() ?? gameObject.AddComponent<GlassBridgeSequences>();
        GlassBridgePlayerBody.Attach(player, startPoint);
        if (PlayerManager.instance.IsAlive()) PlayerManager.instance!.onFireContact.AddListener(OnFireContact);
        Director?.GlassGuideFirstFrame();
    }

    protected override void Start()
    {
        if (Director is not { } director) return;
        director.currentMode.modeGameplayPanel?.SetActive(true);
        EnableGuideButtonWhenLoaded();
        // The clock shows from the first frame and runs while the player memorises the panes; a 3-2-1 comes before
        // the marking, so its figures never stand over the panes.
        BeginLevel(Opening);
    }

    private void Opening()
    {
        Invoke(GlassBrUi, tuning.openingSeconds);
        Invoke(Camoff, tuning.openingSeconds);
        Invoke(Playercamon, tuning.openingSeconds);
        if (!PrefKeys.TutorialGlass.IsSet)
        {
            // Read after the marking and gone when the buttons come, so it never dims the bridge in play.
            Invoke(Tuto, tuning.openingSeconds - tuning.tutorialSeconds - 0.1f);
            PrefKeys.TutorialGlass.Set();
            Prefs.Save();
        }
        onLevelStart.Invoke();
    }

    protected override void Update()
    {
        if (Director is not { } director) return;
        if (IsFalling && !director.PauseLocked) director.LockPause();
        if (currentTileCountDownTime > 0f && can_startTileCountDown && director.is_inGameplay && is_playerMoved)
            currentTileCountDownTime -= Time.deltaTime;
        if (currentTileCountDownTime <= 0f && !is_tileCountDownZero && is_playerMoved)
        {
            TimeoutImage?.SetActive(true);
            Invoke(BreakTileWithCountDown, tuning.countdownBreakDelay);
            is_tileCountDownZero = true;
        }
    }

    public override void OnTimeUp() => OnPlayerFail();

    /// <summary>True while the player stands free on the last pair's pane, one jump from the far platform.</summary>
    public bool OnLastPair => stepNo > 0 && stepNo == glassPairsStep.Count && can_move && !IsFalling;

    // ---- opening ---------------------------------------------------------------------------

    public void GlassBrUi()
    {
        GameAudio.Play("Letsgo");
        UIPanelOff?.SetActive(true);
        // A video that loaded during the opening should not wait for the first jump to be offered.
        EnableGuideButtonWhenLoaded();
    }

    public void Camoff() => BrainCam?.SetActive(false);

    public void Playercamon() => playercam?.SetActive(true);

    public void Tuto() => sequences?.StartCoroutine(ShowtuT());

    public IEnumerator ShowtuT()
    {
        GameObject? panel = TheDirector.glassBridgeMode.tutorialPanel;
        panel?.SetActive(true);
        yield return new WaitForSeconds(tuning.tutorialSeconds);
        panel?.SetActive(false);
    }

    // ---- jumps -------------------------------------------------------------------------------

    public void GoLeft() => Jump(Left, tuning.leftCheckDelay);

    public void GoRight() => Jump(Right, tuning.rightCheckDelay);

    public void DisableButtons()
    {
        SetButtons(false);
        restEnds = Time.time + tuning.buttonRestSeconds;
        Invoke(EnableButtonsAfterDelay, tuning.buttonRestSeconds);
    }

    public void EnableButtonsAfterDelay()
    {
        SetButtons(true);
        restEnds = -1f;
    }

    private float restEnds = -1f;

    /// <summary>True while the jump buttons rest after a jump.</summary>
    public bool Resting => restEnds >= 0f;

    /// <summary>How much of the buttons' rest has passed, 0 to 1.</summary>
    public float RestDone => Resting ? Math.Clamp(1f - (restEnds - Time.time) / tuning.buttonRestSeconds, 0f, 1f) : 1f;

    private void Jump(int side, float checkDelay)
    {
        // A figure already falling (or a level already over) is past steering.
        if (IsFalling || !TheDirector.is_inGameplay) return;
        if (can_move)
        {
            if (stepNo < glassPairsStep.Count)
            {
                CancelCountdownBreak();
                GameAudio.Play("Jump");
                PlayerJump();
                Transform sideOf = glassPairsStep[stepNo].transform.GetChild(side);
                nextGlassPlatformPosition = sideOf.GetChild(0).gameObject;
                nextGlassPlatform = sideOf.GetChild(1).gameObject;
                Glide(nextGlassPlatformPosition.transform.position);
                Invoke(BreakTile, checkDelay);
                stepNo++;
            }
            else
            {
                PlayerJump();
                // The last pane is left behind: its pending countdown break must not drop the player mid-air.
                CancelCountdownBreak();
                if (finalPos is not null) Glide(finalPos.transform.position);
            }
            can_move = false;
        }
        is_playerMoved = true;
        can_startTileCountDown = true;
        currentTileCountDownTime = tileCountDownTime;
        onStep.Invoke();
        EnableGuideButtonWhenLoaded();
    }

    private void CancelCountdownBreak()
    {
        is_tileCountDownZero = false;
        CancelInvoke(BreakTileWithCountDown);
        TimeoutImage?.SetActive(false);
    }

    private void Glide(Vector3 target)
    {
        nextPlayerPos = target;
        StopAllCoroutines();
        StartCoroutine(SmoothTranslation(nextPlayerPos, tuning.glideSpeed));
    }

    private IEnumerator SmoothTranslation(Vector3 _target, float _speed)
    {
        Transform? body = player?.transform;
        if (body is null) yield break;
        while (!Vector3.ApproximatelyEqual(body.position, _target))
        {
            body.position = Vector3.LerpClamped(body.position, _target, Time.deltaTime * _speed);
            yield return null;
        }
    }

    private void PlayerJump() => player?.GetComponent<AnimationController>()?.PlayerJump();

    private void BreakTile()
    {
        StopAllCoroutines();
        nextGlassPlatform?.GetComponent<BreakingObjects>()?.CheckIfBreakable();
    }

    private void BreakTileWithCountDown()
    {
        if (!is_tileCountDownZero) return;
        StopAllCoroutines();
        int under = stepNo - 1;
        if (under >= 0 && under < safeTiles.Count)
        {
            BreakingObjects? pane = safeTiles[under].GetComponent<BreakingObjects>();
            if (pane is not null)
            {
                pane.breakingNatureTypeIs = BreakingNature.Breakable;
                pane.CheckIfBreakable();
            }
        }
        can_startTileCountDown = false;
    }

    // ---- marking -----------------------------------------------------------------------------

    /// <summary>Colours the safe pane of each pair and the guide's icons for a few seconds; the first marking fixes the safe sides.</summary>
    public void ShowGuide() => SetGreenTiles();

    private void SetGreenTiles()
    {
        GlassBridgeMarking.Mark(this, ref initialColor);
        CancelInvoke(ResetColor);
        Invoke(ResetColor, tuning.markingSeconds);
    }

    private void ResetColor() => GlassBridgeMarking.Reset(this, initialColor);

    internal bool ResetPending => IsInvoking(ResetColor);

    // ---- guide panel -------------------------------------------------------------------------

    public IEnumerator UiGuide()
    {
        UiAnimator?.SetTrigger("show");
        yield return new WaitForSeconds(tuning.guideAnimationSeconds);
        UiAnimator?.SetTrigger("hide");
    }

    // ---- endings -----------------------------------------------------------------------------

    public void OnPlayerWin()
    {
        GameAudio.Play("Win");
        WinPar?.SetActive(true);
        sequences?.StartCoroutine(Win());
    }

    public void OnPlayerFail()
    {
        UIPanelOff?.SetActive(false);
        GameAudio.Play("Lose");
        sequences?.StartCoroutine(Fail());
    }

    private IEnumerator Win()
    {
        GameplayManager director = TheDirector;
        director.LockPause();
        TimeoutImage?.SetActive(false);
        GameAudio.Stop("GlassBreak");
        UIPanelOff?.SetActive(false);
        StopPlay();
        yield return new WaitForSeconds(tuning.winPause);

        if (Wincam is not null)
        {
            Wincam.gameObject.SetActive(true);
            if (player is not null) Wincam.transform.LookAt(player.transform.position + new Vector3(0f, 1f, 0f));
        }
        player?.GetComponent<Animator>()?.SetTrigger("win");
        onWin.Invoke();
        PayPrize(tuning.prizeMin, tuning.prizeMaxExclusive);
        yield return new WaitForSeconds(tuning.prizeShowSeconds);

        ShowPass();
        yield return new WaitForSeconds(tuning.winEffectSeconds);
        WinPar?.SetActive(false);
    }

    private IEnumerator Fail()
    {
        GameplayManager director = TheDirector;
        director.LockPause();
        LoseLevel();
        Rigidbody? body = player?.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.useGravity = false;
            body.isKinematic = true;
        }
        player?.GetComponent<Animator>()?.SetTrigger("fail");
        GameAudio.Play("Die");
        director.currentMode.modeGameplayPanel?.SetActive(false);
        yield return new WaitForSeconds(tuning.failPause);
        ShowFail(director.is_timeUp ? GlassBridgeSequences.TimeUpText : GlassBridgeSequences.FellText);
    }

    private void OnFireContact()
    {
        OnPlayerFail();
        if (fireParticles is null) return;
        if (player is not null) fireParticles.transform.position = player.transform.position;
        fireParticles.Play();
    }

    // ---- another crossing ----------------------------------------------------------------------

    /// <summary>
    /// Puts the player back at the start for another crossing of the same bridge (a party's next turn): the panes
    /// broken so far stay broken, the jumps and the pane countdown start again, the green panes show once more.
    /// </summary>
    public void ReturnToStart()
    {
        StopAllCoroutines();
        sequences?.StopAllCoroutines();
        CancelInvoke(BreakTile);
        CancelInvoke(EnableButtonsAfterDelay);
        CancelCountdownBreak();
        stepNo = 0;
        can_move = true;
        is_playerMoved = false;
        can_startTileCountDown = false;
        currentTileCountDownTime = 0f;
        GlassBridgePlayerBody.Attach(player, startPoint);
        player?.GetComponent<Animator>()?.Play("idle");
        Wincam?.gameObject.SetActive(false);
        playercam?.GetComponent<FallingView>()?.Rearm();
        WinPar?.SetActive(false);
        UIPanelOff?.SetActive(true);
        TheDirector.currentMode.modeGameplayPanel?.SetActive(true);
        SetButtons(true);
        ShowGuide();
        // A pane that gave way stays a hole, whatever its colour said: whoever lands there falls.
        foreach (GameObject pair in glassPairsStep)
            for (int side = 0; side < pair.transform.childCount; side++)
            {
                GameObject pane = GlassBridgeMarking.Pane(pair, side);
                if (pane.GetComponent<Collider>() is { enabled: false } && pane.GetComponent<BreakingObjects>() is { } glass)
                    glass.breakingNatureTypeIs = BreakingNature.Breakable;
            }
    }

    // ---- helpers -----------------------------------------------------------------------------

    /// <summary>True once a pane has given way under the player.</summary>
    public bool IsFalling => player?.GetComponent<Rigidbody>() is { useGravity: true };

    private void SetButtons(bool interactable)
    {
        Button? left = leftBtn?.GetComponent<Button>();
        if (left is not null) left.interactable = interactable;
        Button? right = RightBtn?.GetComponent<Button>();
        if (right is not null) right.interactable = interactable;
    }

    private void EnableGuideButtonWhenLoaded()
    {
        AdsManager? ads = AdsManager.instance;
        if (!ads.IsAlive() || !ads!.is_RewardedLoaded) return;
        Button? guide = showhideBtn?.GetComponent<Button>();
        if (guide is not null) guide.interactable = true;
    }
}

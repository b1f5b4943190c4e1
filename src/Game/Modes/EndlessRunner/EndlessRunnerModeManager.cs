using System.Collections;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// The endless glass runner: marks every row of the track with one green tile that holds and red ones that burst,
/// steps the player sideways, checks each tile entered, and ends the level in the win or the fail sequence.
/// </summary>
public sealed class EndlessRunnerModeManager : ModeController
{
    public static EndlessRunnerModeManager? instance => Host.Find<EndlessRunnerModeManager>();

    /// <summary>The rows of the track in travel order; each row's children are its sides, each side's child 1 its tile.</summary>
    public List<GameObject> endlessglassPairsteps = new();
    /// <summary>The guide's step icons, one per row, with an image child per side.</summary>
    public List<GameObject> glassPairsStepUi = new();
    public List<GameObject> safeTiles = new();
    public GameObject? player;
    public GameObject? nextGlassPlatform;
    public GameObject? guidingUiLayout;
    public ParticleSystem? fireParticles;
    public GameObject? UIPanelOff;
    public GameObject? WinPar;
    public GameObject? playercam;
    public VirtualCamera? Wincam;
    /// <summary>Per row, the side of its safe tile; later markings only append.</summary>
    public List<int> safeTileIndexes = new();
    public int showHideGuideValue;
    public Image? showHideGuideArrowImage;
    public Color redColor;
    public Color greenColor;
    public bool can_move = true;
    /// <summary>Raised when the player first touches the fire below the track.</summary>
    public readonly DesignerEvent onFireContact = new();
    public Animator? UiAnimator;

    /// <summary>The difficulty's numbers: steps, the share of drawn rows, delays, prizes.</summary>
    public EndlessRunnerSettings tuning = EndlessRunnerSettings.Values;
    public const string FellText = "You fell through the glass: only the green tiles hold.";
    public const string TimeUpText = "Time ran out before the finish.";

    // The step glides and the guide show, which a tile check stops; the endings are kept out of it.
    private readonly List<Coroutine> checkStoppable = new(8);
    private Action? glassBrUi;
    private Action? playercamon;
    private TrackRunner? runner;
    private float? glideTarget;

    protected override void Awake()
    {
        Host.Current.Systems.Set(this);
        Director?.endless_runner.modeGameplayPanel?.SetActive(true);
    }

    protected override void Start()
    {
        runner = player?.GetComponent<TrackRunner>();
        SetGreenTiles();
        BeginLevel();
        Invoke(glassBrUi ??= GlassBrUi, tuning.LevelIntro);
        Invoke(playercamon ??= Playercamon, tuning.LevelIntro);
        Director?.currentMode.modeGameplayPanel?.SetActive(true);
    }

    // Nothing can be lost before the run starts, so no time is either.
    protected override void Update() =>
        HoldClock(partyPlay is EndlessRunnerParty party ? party.Waiting : runner is { isActiveAndEnabled: true, IsWaiting: true });

    public override void OnTimeUp() => OnPlayerFail();

    // ---- controls -------------------------------------------------------------------

    public void GoLeft() => Step(-tuning.StepLength);

    public void GoRight() => Step(tuning.StepLength);

    /// <summary>Where the player's x comes to rest: the end of the latest step's glide, or where it stands.</summary>
    public float RestingX => glideTarget ?? player?.transform.position.X ?? 0f;

    private void Step(float dx)
    {
        if (!can_move || player is null) return;
        GameAudio.Play("Jump");
        player.GetComponent<AnimationController>()?.PlayerJump();
        Vector3 target = player.transform.position + new Vector3(dx, 0f, 0f);
        Track(StartCoroutine(SmoothTranslation(target, tuning.StepSpeed)));
    }

    public void ShowGuide()
    {
        GameplaySceneUi? ui = UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi : null;
        if (ui is not null) glassPairsStepUi = ui.glassPairsStep;
        SetGreenTiles();
    }

    // ---- the level ------------------------------------------------------------------------

    public void GlassBrUi()
    {
        GameAudio.Play("Letsgo");
        UIPanelOff?.SetActive(true);
        Track(StartCoroutine(UiGuide()));
    }

    public void Playercamon() => playercam?.SetActive(true);

    public IEnumerator UiGuide()
    {
        // A 3-2-1 stands where the hint would: the hint waits for it.
        while (Director is { countingIn: true }) yield return null;
        UiAnimator?.SetTrigger("show");
        yield return new WaitForSeconds(tuning.GuideShowTime);
        UiAnimator?.SetTrigger("hide");
    }

    /// <summary>Checks the tile entered last. Stops the glides and the guide show, not a running win or fail.</summary>
    public void BreakTile()
    {
        for (int i = 0; i < checkStoppable.Count; i++) StopCoroutine(checkStoppable[i]);
        checkStoppable.Clear();
        glideTarget = null;
        nextGlassPlatform?.GetComponent<BreakObjectsEndlessRunner>()?.ChechBreakableEndless();
    }

    public void OnPlayerWin()
    {
        Director?.endless_runner.modeGameplayPanel?.SetActive(false);
        GameAudio.Play("Win");
        WinPar?.SetActive(true);
        StartCoroutine(Win());
    }

    public void OnPlayerFail()
    {
        Director?.endless_runner.modeGameplayPanel?.SetActive(false);
        GameAudio.Play("Lose");
        StartCoroutine(Fail());
    }

    private void SetGreenTiles() => TrackMarking.Mark(this);

    private IEnumerator SmoothTranslation(Vector3 target, float speed)
    {
        Transform body = player!.transform;
        float startTime = Time.time;
        Vector3 start = body.position;
        float journeyLength = Vector3.Distance(start, target);
        float distCovered = 0f;
        float fraction = 0f;
        glideTarget = target.X;
        // The fraction test ends a glide whose last position rounds a hair short of the journey.
        while (journeyLength > distCovered && fraction < 1f)
        {
            fraction = Math.Clamp((Time.time - startTime) * speed / journeyLength, 0f, 1f);
            body.position = start + (target - start) * fraction;
            distCovered = Vector3.Distance(body.position, start);
            yield return null;
        }
        body.position = target;
        if (glideTarget == target.X) glideTarget = null;
    }

    private IEnumerator Win()
    {
        StopPlay();
        yield return new WaitForSeconds(tuning.WinDelay);

        if (Wincam is not null)
        {
            Wincam.gameObject.SetActive(true);
            if (player is not null) Wincam.transform.LookAt(player.transform.position);
        }
        player?.GetComponent<Animator>()?.SetTrigger("win");
        onWin.Invoke();
        if (Director is not null) PayPrize(tuning.PrizeMin, tuning.PrizeMaxExclusive);
        yield return new WaitForSeconds(tuning.WinHold);

        ShowPass();
        yield return new WaitForSeconds(tuning.WinHold);
        WinPar?.SetActive(false);
    }

    private IEnumerator Fail()
    {
        GameplayManager? d = Director;
        LoseLevel();
        player?.GetComponent<Animator>()?.SetTrigger("fail");
        GameAudio.Play("Die");
        d?.currentMode.modeGameplayPanel?.SetActive(false);
        yield return new WaitForSeconds(tuning.FailDelay);
        ShowFail(d is { is_timeUp: true } ? TimeUpText : FellText);
    }

    private void Track(Coroutine co)
    {
        if (co.isDone) return;
        for (int i = checkStoppable.Count - 1; i >= 0; i--)
            if (checkStoppable[i].isDone) checkStoppable.RemoveAt(i);
        checkStoppable.Add(co);
    }
}

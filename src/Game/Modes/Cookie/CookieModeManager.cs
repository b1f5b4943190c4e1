using System.Collections;
using System.Globalization;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>
/// The cookie-carving mode: one cookie drawn from the list (never the previous one once the mode has been
/// passed), every piece around its shape to be tapped away before the countdown ends, and a guard who shoots
/// when the shape itself is tapped. A wide camera frames the opening and the endings, a close one the carving.
/// </summary>
public sealed class CookieModeManager : ModeController, ICookieBreakHost
{
    public static CookieModeManager? instance => Host.Find<CookieModeManager>();

    /// <summary>The mode's tuning at the difficulty it is played at; the set gives it.</summary>
    public CookieSettings tuning = CookieSettings.Values;

    public List<CookiesData> Cookies = new();
    public CookiesData? currentCookie { get; set; }
    /// <summary>Carries an <see cref="AnimationController"/> and the guard's shooter.</summary>
    public GameObject? guard { get; set; }
    public GameObject? player { get; set; }
    /// <summary>The wide camera.</summary>
    public VirtualCamera? demoCam;
    /// <summary>The close camera; its object carries the tween played when the carving starts.</summary>
    public VirtualCamera? gameplayCam;
    public Slider? FillSlider { get; set; }
    private string playerPref = "";
    /// <summary>Pieces still to break.</summary>
    public int maxBreakCounts { get; set; }
    public bool is_completeFun { get; set; }

    /// <summary>Where the player's figure stands at the table while this mode runs.</summary>
    public Transform? playerSpot;
    /// <summary>The pointer object; Space taps where it stands.</summary>
    public PencilController? pencil;

    public const string CrackedText = "You cracked the shape.";
    public const string TimeUpText = "Time ran out before the shape was free.";

    private bool winStarted;
    private bool failStarted;

    private static GameplaySceneUi? Ui => UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi : null;
    private static CurrencyManager? Wallet => CurrencyManager.instance.IsAlive() ? CurrencyManager.instance : null;

    /// <summary>True once the shape was tapped: its picture is gone and the guard's shot is coming.</summary>
    public bool ShapeCracked => currentCookie?.unbreakableShape?.GetComponent<Renderer>() is { enabled: false };

    /// <summary>True once the level is won or lost (a cracked shape loses): taps change nothing after that.</summary>
    public bool IsDecided => winStarted || failStarted || ShapeCracked;

    /// <summary>The mode's pass key.</summary>
    public string PassKey => playerPref;

    protected override void Awake()
    {
        Host.Current.Systems.Set(this);
        GameObject? root = Director?.cookieMode.modeGameobject;
        playerPref = (root?.name ?? gameObject.name) + PrefKeys.PassKeySuffix;
        // The mode's own cameras frame the view; the follow script would pull the camera back to the player.
        CameraController? follow = Camera.main?.GetComponent<CameraController>();
        if (follow is not null) follow.enabled = false;
        if (player is not null && playerSpot is not null)
            player.transform.SetPositionAndRotation(playerSpot.position, playerSpot.rotation);
        // The player only stands at the table here; its capsule must not catch the taps aimed past it.
        CharacterController? body = player?.GetComponent<CharacterController>();
        if (body is not null) body.enabled = false;
    }

    protected override void Start()
    {
        GameplayManager? director = Director;
        Invoke(SliderOn, tuning.sliderOnDelay);
        if (demoCam is not null)
        {
            demoCam.Priority = 11;
            demoCam.gameObject.SetActive(true);
        }
        if (gameplayCam is not null)
        {
            gameplayCam.gameObject.SetActive(false);
            gameplayCam.Priority = 10;
        }
        DrawCookie();
        BeginLevel();
        StartCoroutine(ChangeCameraToGameplayCamera());
        if (PrefKeys.TutorialCookie.IsSet) director?.cookieMode.tutorialPanel?.SetActive(false);
        else
        {
            firstCardDue = true;
            Invoke(tUTcOrOU, tuning.firstTutorialDelay);
            PrefKeys.TutorialCookie.Set();
            Prefs.Save();
        }
    }

    protected override void Update()
    {
        if (GameplayManager.CountingIn) return;
        if (Input.GetMouseButtonDown(0) && !PointerOnControl()) Tap(Input.mousePosition);
        else if (ActionMap.Pressed(GameAction.Shoot) && pencil is not null) Tap(pencil.ScreenPoint());
    }

    public override void OnTimeUp() => OnPlayerFail();

    // ---- the draw --------------------------------------------------------------------------

    /// <summary>Draws the cookie; once the mode has been passed, never the one of the previous start.</summary>
    public void DrawCookie()
    {
        if (Cookies.Count == 0)
        {
            Log.Error("The cookie mode has no cookies to draw.");
            return;
        }
        int index = Random.Range(0, Cookies.Count);
        // A single cookie cannot avoid itself.
        if (Prefs.HasKey(playerPref) && Cookies.Count > 1)
        {
            while (PrefKeys.PreviousCookieIndex.Exists && index == PrefKeys.PreviousCookieIndex.Get())
                index = Random.Range(0, Cookies.Count);
        }
        currentCookie = Cookies[index];
        PrefKeys.PreviousCookieIndex.Set(index);
        currentCookie.cookieParent?.SetActive(true);
        maxBreakCounts = currentCookie.breakableSurrounding.Length;
    }

    // ---- taps ----------------------------------------------------------------------------------

    /// <summary>Casts the tap's ray from the main camera; a piece it hits is checked.</summary>
    public void Tap(Vector3 screenPoint)
    {
        // A decided level is over: a stray tap must not turn a win into a loss, or break pieces after a loss.
        if (IsDecided) return;
        Camera? cam = Camera.main;
        if (cam is null) return;
        Ray ray = cam.ScreenPointToRay(screenPoint);
        if (!Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return;
        BreakingObjects? piece = hit.collider?.gameObject.GetComponent<BreakingObjects>();
        if (piece is null) return;
        GameAudio.Play("Brakable");
        piece.CheckIfBreakable();
    }

    /// <summary>A press on a panel or button is the panel's, not a tap on the cookie below it.</summary>
    private static bool PointerOnControl()
    {
        EventSystem? events = EventSystem.current;
        return events is not null && events.IsPointerOverGameObject();
    }

    // ---- cameras, slider, tutorial ----------------------------------------------------------

    public void ChangeCameraToFullSceneCamera()
    {
        if (demoCam is not null)
        {
            demoCam.gameObject.SetActive(true);
            demoCam.enabled = true;
        }
        if (gameplayCam is not null) gameplayCam.enabled = false;
        // The bar belongs to the close view; over the wide one it would float over the room.
        De_ActivateSlider();
    }

    private IEnumerator ChangeCameraToGameplayCamera()
    {
        yield return new WaitForSeconds(tuning.closeCameraDelay);
        if (gameplayCam is not null)
        {
            gameplayCam.gameObject.SetActive(true);
            gameplayCam.enabled = true;
            gameplayCam.GetComponent<Tween>()?.Restart();
        }
        if (demoCam is not null) demoCam.enabled = false;
        yield return new WaitForSeconds(tuning.tutorialAfterCamera);
        if (!Prefs.HasKey(playerPref)) Director?.currentMode.tutorialPanel?.SetActive(true);
    }

    public void SliderOn() => FillSlider?.gameObject.SetActive(true);

    public void De_ActivateSlider() => FillSlider?.gameObject.SetActive(false);

    public void tUTcOrOU() => StartCoroutine(ShowtuT());

    private IEnumerator ShowtuT()
    {
        GameObject? panel = Director?.cookieMode.tutorialPanel;
        panel?.SetActive(true);
        yield return new WaitForSeconds(tuning.firstTutorialTime);
        panel?.SetActive(false);
        firstCardDue = false;
    }

    private bool firstCardDue;

    // The count-in follows the swing from the whole cookie to the table and the first play's card.
    protected override bool OpeningShown => firstCardDue || demoCam is { enabled: true };

    // ---- another carve ---------------------------------------------------------------------

    /// <summary>
    /// Puts the same cookie back whole for another carve in the same level (a party's next turn): every piece is in
    /// place again, the shape uncracked, the bar empty, the close view and the needle back at rest.
    /// </summary>
    public void CarveAgain()
    {
        StopAllCoroutines();
        CancelInvoke(De_ActivateSlider);
        winStarted = false;
        failStarted = false;
        is_completeFun = false;
        if (currentCookie is not null)
        {
            foreach (GameObject piece in currentCookie.breakableSurrounding)
            {
                if (piece.GetComponent<Renderer>() is { } own) own.enabled = true;
                if (piece.GetComponentInChildren<Renderer>() is { } first) first.enabled = true;
                if (piece.GetComponent<Collider>() is { } box) box.enabled = true;
            }
            if (currentCookie.unbreakableShape?.GetComponent<Renderer>() is { } shape) shape.enabled = true;
            maxBreakCounts = currentCookie.breakableSurrounding.Length;
        }
        if (FillSlider is not null)
        {
            FillSlider.value = 0f;
            FillSlider.gameObject.SetActive(true);
        }
        player?.GetComponent<Animator>()?.Play("idle");
        guard?.GetComponent<Animator>()?.Play("idle");
        if (pencil is not null) pencil.transform.position = pencil.restPosition;
        if (gameplayCam is not null)
        {
            gameplayCam.gameObject.SetActive(true);
            gameplayCam.enabled = true;
        }
        if (demoCam is not null) demoCam.enabled = false;
    }

    // ---- endings -----------------------------------------------------------------------------

    public void OnPlayerWin()
    {
        // A cracked shape has lost the level already, a lost level pays nothing, and a cookie is paid once.
        if (failStarted || winStarted || ShapeCracked) return;
        winStarted = true;
        if (FillSlider is not null) FillSlider.value = 1f;
        GameAudio.Play("Win");
        Director?.currentMode.tutorialPanel?.SetActive(false);
        StartCoroutine(Win());
    }

    public void OnPlayerFail()
    {
        if (winStarted || failStarted) return;
        failStarted = true;
        GameAudio.Play("Lose");
        StartCoroutine(Fail());
    }

    private IEnumerator Win()
    {
        StopPlay();
        Invoke(De_ActivateSlider, tuning.sliderOffDelay);
        onWin.Invoke();
        player?.GetComponent<AnimationController>()?.PlayerWin();
        guard?.GetComponent<AnimationController>()?.Fail();
        PrefKeys.PreviousCookieIndex.Delete();

        yield return new WaitForSeconds(tuning.winCameraDelay);
        ChangeCameraToFullSceneCamera();
        PayPrize(tuning.prizeMin, tuning.prizeMaxExclusive);

        yield return new WaitForSeconds(tuning.winPanelDelay);
        ShowPass();
    }

    private IEnumerator Fail()
    {
        Invoke(De_ActivateSlider, tuning.sliderOffDelay);
        StopPlay();
        ChangeCameraToFullSceneCamera();
        Log.Warning($"LevelFailed: onFail is raised for its {onFail.ListenerCount} listeners.");
        LoseLevel();
        player?.GetComponent<Animator>()?.SetTrigger("die");
        GameAudio.Play("Lose");

        yield return new WaitForSeconds(tuning.failPanelDelay);
        ShowFail(ShapeCracked ? CrackedText : TimeUpText);
    }
}

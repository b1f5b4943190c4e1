using System.Collections;
using System.Globalization;
using PartyTrials.Game.Ads;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>
/// The marble mode: five marbles shot one at a time at a hole. Dragging over the field (or the arrow
/// keys) picks an aim point, the arc to it is drawn, and the shoot button launches a marble along that
/// arc. Three or more potted win.
/// </summary>
public sealed class MarbleModeManager : ModeController
{
    public static MarbleModeManager? instance => Host.Find<MarbleModeManager>();

    /// <summary>The mode's tuning at the difficulty it is played at; the set gives it.</summary>
    public MarbleSettings tuning = MarbleSettings.Values;

    /// <summary>Layer mask of the surfaces an aim point can be found on.</summary>
    public int layer;
    /// <summary>Active from the shot to the reset: the view that follows the marble.</summary>
    public VirtualCamera? allModeCam;
    /// <summary>The camera the pointer is turned into an aim ray through.</summary>
    public Camera? cam;
    /// <summary>The aim view that <see cref="SetCamDelay"/> switches to; the main camera has one object only.</summary>
    public VirtualCamera? camView;
    public Transform? shootPoint;
    /// <summary>The marble waiting at the launch point; hidden during a shot.</summary>
    public GameObject? refShootingWeaponBall;
    public GameObject? targetPoint;
    /// <summary>Turned to face along the launch velocity.</summary>
    public GameObject? projectileMaterial;
    public GameObject? ballPottedEffects;
    public GameObject? MarbleUi;
    public GameObject? TimerBtn;
    public GameObject? ChangeSkinbutton;
    public GameObject? AlertPanel;
    public GameObject? CashTxt;
    public LineRenderer? lineRenderer;
    public Rigidbody? ballTemplate;
    private Rigidbody? ball;
    public int ballsToPot = 5;
    /// <summary>Marbles whose result is still to come; a marble in flight counts.</summary>
    public int remainingBallsToPot;
    public int currentBall;
    public int ballPotted;
    public int lineSegment = 10;
    public float flightTime = 1f;
    public Vector3 defaultPosition;
    private Vector3 vo;
    public bool canShoot;
    public bool targetSelected;
    public bool isShooted;
    /// <summary>Set when extra time is bought: the time-up rules are off for the rest of the level.</summary>
    public bool ishown;
    private bool is_dealingUi;
    private bool can_dealDragTutorial;
    /// <summary>Raised when a marble comes to rest outside the hole.</summary>
    public readonly DesignerEvent onBallMissed = new();
    /// <summary>Raised when a marble drops into the hole.</summary>
    public readonly DesignerEvent onBallPotted = new();
    private bool hasCheckedConditions;
    private bool aimControlsUp;

    /// <summary>The full-screen area over the field; the pointer aims only while it is the top element under it.</summary>
    public GameObject? dragArea;
    public FollowSphere? followSphere;
    /// <summary>Where the player's figure stands while this mode runs.</summary>
    public GameObject? player;
    public Vector3 playerSpot;
    /// <summary>The field area (x, z) the arrow keys keep the aim point inside.</summary>
    public Vector2 aimAreaMin = new(-3f, 1f);
    public Vector2 aimAreaMax = new(3f, 14f);
    /// <summary>Units per second the aim point moves while an arrow key is held.</summary>
    public float keyboardAimSpeed = 3f;

    public const float AimRayLength = 100f;
    public string MissedText => $"Fewer than {tuning.winningPots} marbles went in the hole.";
    public string TimeUpText => $"Time ran out before {tuning.winningPots} marbles went in.";
    public const string GaveUpText = "You gave up.";

    private Vector3 aimPoint;
    private bool keyAiming;
    private Button? skinButton;

    private static GameplaySceneUi? Ui => UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi : null;
    private static CurrencyManager? Wallet => CurrencyManager.instance.IsAlive() ? CurrencyManager.instance : null;

    /// <summary>The marble in flight, or null.</summary>
    public Rigidbody? Ball => ball.IsAlive() ? ball : null;
    public Vector3 LaunchVelocity => vo;
    public bool HasDecided => hasCheckedConditions;

    protected override void Awake()
    {
        Host.Current.Systems.Set(this);
        Director?.currentMode.modeGameplayPanel?.SetActive(true);
        skinButton = ChangeSkinbutton?.GetComponent<Button>();
        // The mode's virtual cameras drive the view; a follow script moving the camera before the aim ray would skew it.
        CameraController? follow = cam?.GetComponent<CameraController>();
        if (follow is not null) follow.enabled = false;
        if (player is not null)
        {
            player.transform.position = playerSpot;
            player.transform.rotation = Quaternion.Identity;
        }
    }

    protected override void Start()
    {
        GameplayManager? director = Director;
        // A first play gets the same aim view and controls as later ones, once its tutorial card has gone.
        Invoke(SetMarbleCamera, tuning.aimControlsDelay);
        if (!PrefKeys.TutorialDoneGlass.IsSet)
        {
            StartCoroutine(ShowtuTMarble());
            PrefKeys.TutorialDoneGlass.Set();
            Prefs.Save();
        }
        remainingBallsToPot = ballsToPot;
        BeginLevel();
        StartCoroutine(ResetValue());
        Invoke(DragTutorialBool, tuning.dragTutorialDelay);
    }

    // The count-in follows the first play's card and the swing to the aim view.
    protected override bool OpeningShown => !aimControlsUp || Director?.marbleMode.tutorialPanel is { activeSelf: true };

    protected override void Update()
    {
        if (skinButton is not null)
        {
            AdsManager? ads = AdsManager.instance;
            skinButton.interactable = ads.IsAlive() && ads!.is_RewardedLoaded;
        }
        // The keys rest while the clock is held (pause, the leave question, an advert), as the buttons under them do.
        if (Time.timeScale <= 0f) return;
        if (ActionMap.Pressed(GameAction.Shoot) && IsLive(Ui?.marbleMode_shootBtn)) Shoot();
        if (ActionMap.Pressed(MarbleMode.ExtraTime) && IsLive(TimerBtn)) ExtraTiming();
    }

    protected override void LateUpdate()
    {
        GameplayManager? director = Director;
        if (director is null || is_dealingUi || !director.is_inGameplay || director.countingIn) return;
        bool held = Input.GetMouseButton(0);
        bool released = Input.GetMouseButtonUp(0);
        if ((held || released) && IsPointerOverUi())
        {
            if (held && cam is not null)
            {
                Ray ray = cam.ScreenPointToRay(Input.mousePosition);
                if (!ball.IsAlive())
                {
                    if (lineRenderer is not null) lineRenderer.enabled = true;
                    if (Physics.Raycast(ray, out RaycastHit hit, AimRayLength, layer, QueryTriggerInteraction.Ignore)) SetAim(hit.point);
                }
            }
            if (released && can_dealDragTutorial && targetSelected) Invoke(ShootBtnUi, tuning.shootHintDelay);
        }
        KeyboardAim();
    }

    // ---- aiming --------------------------------------------------------------------------

    public void SetAim(Vector3 _pos)
    {
        aimPoint = _pos;
        if (targetPoint is not null)
        {
            targetPoint.SetActive(true);
            targetPoint.transform.SetPositionAndRotation(_pos + new Vector3(0f, 0.15f, 0f), Quaternion.Identity);
        }
        lineSegment = 7;
        Vector3 origin = shootPoint?.position ?? Vector3.Zero;
        vo = CalculateVelocity(_pos, origin, flightTime);
        Visualize(vo, _pos);
        if (projectileMaterial is not null && vo.LengthSquared() > 1e-10f)
            projectileMaterial.transform.rotation = Quaternion.LookRotation(vo, new Vector3(0f, 1f, 0f));
        canShoot = true;
        targetSelected = true;
    }

    /// <summary>The launch velocity that carries a body from <paramref name="origin"/> to <paramref name="target"/> in <paramref name="time"/> seconds.</summary>
    public static Vector3 CalculateVelocity(Vector3 target, Vector3 origin, float time)
    {
        float g = MathF.Abs(Physics.gravity.Y);
        var d = new Vector3(target.X - origin.X, 0f, target.Z - origin.Z);
        float length = d.Length();
        Vector3 u = length > 0.00001f ? d / length : Vector3.Zero;
        float horizontal = length / time;
        return new Vector3(u.X * horizontal, (target.Y - origin.Y) / time + 0.5f * g * time, u.Z * horizontal);
    }

    public void Visualize(Vector3 _vo, Vector3 finalPos)
    {
        if (lineRenderer is null) return;
        int n = lineSegment;
        lineRenderer.positionCount = n + 1;
        for (int i = 0; i < n; i++) lineRenderer.SetPosition(i, CalculatePosInTime(_vo, (float)i / n * flightTime));
        lineRenderer.SetPosition(n, finalPos);
    }

    public Vector3 CalculatePosInTime(Vector3 _vo, float time)
    {
        Vector3 s = shootPoint?.position ?? Vector3.Zero;
        float g = MathF.Abs(Physics.gravity.Y);
        return new Vector3(s.X + _vo.X * time, s.Y + _vo.Y * time - 0.5f * g * time * time, s.Z + _vo.Z * time);
    }

    /// <summary>True while the drag area is the top element under the pointer, so a press on a button never moves the aim.</summary>
    public bool IsPointerOverUi()
    {
        EventSystem? events = EventSystem.current;
        Graphic? top = events?.Raycast(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        if (top is null) return false;
        return dragArea is null || top.gameObject == dragArea;
    }

    /// <summary>The movement keys, d-pad or stick move the aim point over the field as the drag does.</summary>
    private void KeyboardAim()
    {
        float dx = ActionMap.Axis(GameAction.Left, GameAction.Right);
        float dz = ActionMap.Axis(GameAction.Down, GameAction.Up);
        if (dx != 0f || dz != 0f)
        {
            if (ball.IsAlive()) return;
            keyAiming = true;
            float step = keyboardAimSpeed * Time.deltaTime;
            float x = Mathf.Clamp(aimPoint.X + dx * step, aimAreaMin.X, aimAreaMax.X);
            float z = Mathf.Clamp(aimPoint.Z + dz * step, aimAreaMin.Y, aimAreaMax.Y);
            if (lineRenderer is not null) lineRenderer.enabled = true;
            if (Physics.Raycast(new Vector3(x, aimPoint.Y + 20f, z), new Vector3(0f, -1f, 0f), out RaycastHit hit, AimRayLength, layer, QueryTriggerInteraction.Ignore))
                SetAim(hit.point);
            else SetAim(new Vector3(x, aimPoint.Y, z));
        }
        else if (keyAiming)
        {
            keyAiming = false;
            if (can_dealDragTutorial && targetSelected) Invoke(ShootBtnUi, tuning.shootHintDelay);
        }
    }


    // ---- shooting --------------------------------------------------------------------------

    public void Shoot()
    {
        if (GameplayManager.CountingIn || !canShoot || isShooted || ball.IsAlive() || !targetSelected || ballTemplate is null) return;
        refShootingWeaponBall?.SetActive(false);
        if (lineRenderer is not null) lineRenderer.enabled = false;
        targetPoint?.SetActive(false);
        Vector3 at = shootPoint?.position ?? Vector3.Zero;
        ball = Instantiate(ballTemplate, at, Quaternion.Identity);
        // The marble flies the drawn arc: what the player aims at is where it comes down.
        ball.velocity = vo;
        allModeCam?.gameObject.SetActive(true);
        if (followSphere is not null)
        {
            followSphere.followTarget = ball.transform;
            followSphere.follow = true;
        }
        canShoot = false;
        targetSelected = false;
        isShooted = true;
        is_dealingUi = true;
        Ui?.marbleMode_shootBtnTutorialUi?.SetActive(false);
        AdsManager? ads = AdsManager.instance;
        if (skinButton is not null && ads.IsAlive() && ads!.is_RewardedLoaded) skinButton.interactable = true;
    }

    // ---- results and decisions --------------------------------------------------------------

    public void SetBallPottedOnUi(bool _condition)
    {
        GameplaySceneUi? ui = Ui;
        // In a party every seat keeps its own tally; the seats' turns decide, not the single player's count.
        if (partyPlay is MarbleTurns turns) turns.Thrown(_condition);
        else
        {
            if (ui is not null && currentBall >= 0 && currentBall < ui.marbleModePottedIcons.Count)
            {
                Image icon = ui.marbleModePottedIcons[currentBall];
                icon.sprite = _condition ? ui.marbleModePottedGreenIcons : ui.marbleModePottedRedIcons;
                icon.color = new Color(1f, 1f, 1f, 1f);
            }
            currentBall++;
            if (_condition) ballPotted++;
            UpdateRemainingBalls(-1);
        }
        StartCoroutine(ResetValue());
        refShootingWeaponBall?.SetActive(true);
        followSphere?.resetCamPosition();
        if (_condition)
        {
            GameAudio.Play("BallPot");
            GameAudio.Play("Good");
            ballPottedEffects?.SetActive(true);
            onBallPotted.Invoke();
        }
        else onBallMissed.Invoke();
    }

    public void UpdateRemainingBalls(int _value)
    {
        remainingBallsToPot += _value;
        if (hasCheckedConditions) return;
        int r = remainingBallsToPot, p = ballPotted;
        // Decided the moment it is certain, so the ticks on screen never wait on a result they already show: the
        // winning marble in wins at once, and too few marbles left to make the count loses at once. Every other
        // outcome follows from these two, so nothing is left to decide later.
        if (p >= tuning.winningPots) Decide(true, "BallWin", true);
        else if (p + Math.Max(r, 0) < tuning.winningPots) Decide(false, "BallLose", true);
    }

    /// <summary>
    /// The countdown ran out: unless extra time was bought, an undecided level is lost, since a level with enough
    /// marbles in was won the moment the last of them dropped.
    /// </summary>
    public override void OnTimeUp()
    {
        if (hasCheckedConditions || ishown) return;
        Decide(false, "losing", true);
    }

    private void Decide(bool win, string? logLine, bool hideTimerButton)
    {
        hasCheckedConditions = true;
        if (hideTimerButton) TimerBtn?.SetActive(false);
        if (logLine is not null) Log.Info(logLine);
        if (win) OnPlayerWin();
        else OnPlayerFail();
    }

    public void OnPlayerWin()
    {
        GameAudio.Play("Win");
        StartCoroutine(Win());
    }

    public void OnPlayerFail()
    {
        GameAudio.Play("Lose");
        StartCoroutine(Fail());
    }

    /// <summary>Gives the level up.</summary>
    public void OnrealFail()
    {
        hasCheckedConditions = true;
        StartCoroutine(RealFail());
    }

    public void AddedCash() => StartCoroutine(AddingCashCo());

    // ---- extra time --------------------------------------------------------------------------

    public void ExtraTiming()
    {
        GameplayManager? director = Director;
        CurrencyManager? wallet = Wallet;
        if (hasCheckedConditions || director is null) return;
        // A refused purchase changes nothing, so it cannot switch the time limit off for free.
        if (wallet is null || wallet.BuyCoins() < tuning.extraTimePrice)
        {
            StartCoroutine(Alerting());
            return;
        }
        ishown = true;
        MarbleUi?.SetActive(true);
        director.is_inGameplay = true;
        Text? prize = Ui?.TotalPrizeText;
        if (prize is not null) prize.text = director.TotalCoins.ToString(CultureInfo.InvariantCulture);
        wallet.SubtractCoins(tuning.extraTimePrice);
        director.SetSessionTime(tuning.extraTimeSeconds);
    }

    // ---- cameras and tutorials (started by name after a delay) --------------------------------

    public void SetMarbleCamera()
    {
        aimControlsUp = true;
        Invoke(SetCamDelay, tuning.aimViewDelay);
        Director?.currentMode.modeGameplayPanel?.SetActive(true);
        Ui?.marbleMode_shootBtn?.SetActive(true);
    }

    public void SetCamDelay()
    {
        allModeCam?.gameObject.SetActive(false);
        camView?.gameObject.SetActive(true);
    }

    public void ShootBtnUi()
    {
        GameplaySceneUi? ui = Ui;
        ui?.marbleMode_dragTutorialUi?.SetActive(false);
        ui?.marbleMode_shootBtnTutorialUi?.SetActive(true);
        ui?.marbleMode_shootBtn?.SetActive(true);
    }

    public void DragTutorialBool() => can_dealDragTutorial = true;

    // ---- timed sequences ---------------------------------------------------------------------

    private IEnumerator ShowtuTMarble()
    {
        GameObject? panel = Director?.marbleMode.tutorialPanel;
        panel?.SetActive(true);
        yield return new WaitForSeconds(tuning.tutorialSeconds);
        panel?.SetActive(false);
    }

    private IEnumerator ResetValue()
    {
        yield return new WaitForSeconds(tuning.resetDelay);
        canShoot = true;
        targetSelected = false;
        isShooted = false;
        is_dealingUi = false;
        allModeCam?.gameObject.SetActive(false);
        ballPottedEffects?.SetActive(false);
        SetAim(defaultPosition);
    }

    private IEnumerator AddingCashCo()
    {
        CashTxt?.SetActive(true);
        yield return new WaitForSeconds(tuning.cashNoticeSeconds);
        CashTxt?.SetActive(false);
    }

    private IEnumerator Alerting()
    {
        AlertPanel?.SetActive(true);
        yield return new WaitForSeconds(tuning.alertSeconds);
        AlertPanel?.SetActive(false);
    }

    private IEnumerator Win()
    {
        MarbleUi?.SetActive(false);
        WinLevel();
        PayPrize(tuning.prizeMin, tuning.prizeMaxExclusive);
        yield return new WaitForSeconds(tuning.winPanelDelay);
        ShowPass();
    }

    private IEnumerator Fail()
    {
        MarbleUi?.SetActive(false);
        GameplayManager? director = Director;
        LoseLevel();
        yield return new WaitForSeconds(tuning.failPanelDelay);
        ShowFail(director is { is_timeUp: true } ? TimeUpText : MissedText);
    }

    private IEnumerator RealFail()
    {
        MarbleUi?.SetActive(false);
        LoseLevel();
        yield return new WaitForSeconds(tuning.failPanelDelay);
        ShowFail(GaveUpText);
    }

    private static bool IsLive(GameObject? go) => go is not null && go.activeInHierarchy;
}

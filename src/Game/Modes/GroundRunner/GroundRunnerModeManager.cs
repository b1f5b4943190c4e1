using System.Collections;
using System.Globalization;
using PartyTrials.Game.Ads;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// Red light, green light: the opening, the checks in red light, choosing and shooting a contestant,
/// and the win, loss, time-up and extra-time endings.
/// </summary>
public sealed class GroundRunnerModeManager : ModeController
{
    public const string ShotText = "You moved on red light and the guards shot.";
    public const string TimeUpText = "Time ran out before you crossed the line.";

    public static GroundRunnerModeManager? instance => Host.Find<GroundRunnerModeManager>();

    /// <summary>The mode's tuning at the difficulty it is played at; the set gives it.</summary>
    public GroundRunnerSettings tuning = GroundRunnerSettings.Values;

    private Rigidbody? rb;
    /// <summary>The guards; each carries a <see cref="GuardManager"/>.</summary>
    public List<GameObject> soldiers = new();
    /// <summary>The contestants still in the race; a shot one is removed.</summary>
    public List<GameObject> campanions = new();
    /// <summary>The contestants eligible in the current light cycle.</summary>
    public List<GameObject> aliveCampanions = new();
    public GameObject? player;
    /// <summary>The contestant chosen to be shot in this cycle.</summary>
    public GameObject? campanion;
    /// <summary>The point the contestants walk to.</summary>
    public GameObject? finishPoint;
    public GameObject? DollObj;
    /// <summary>The opening camera.</summary>
    public GameObject? CineCam;
    /// <summary>The race camera.</summary>
    public GameObject? vcam;
    public GameObject? winpar;
    /// <summary>The touch-control overlay.</summary>
    public GameObject? JoyUi;
    /// <summary>The time-up panel, which offers extra time.</summary>
    public GameObject? FailPanelGround;
    /// <summary>The extra-time button on the time-up panel.</summary>
    public GameObject? AdTimerBtn;
    public bool isshowground;
    public RedGreenLightTimer? RedLightobj;
    private int randomCampanionIndexForKilling;
    private int randomValue;
    private bool is_40Pchecked;
    private bool is_checkedForMoving;
    public bool is_die;
    public bool is_randomlyValuePicked;
    public bool isGameRunning;

    // Red frames each start one check that runs the check delay of game time later: kept as a queue of due times.
    private readonly ContestantChecks checks = new();

    private PlayerQuorl? runner;
    private Animator? playerAnimator;

    /// <summary>The drawn 0, 1 or 2 of this cycle; 0 shoots nobody.</summary>
    public int RandomValue => randomValue;
    /// <summary>Checks started in red that have not run yet.</summary>
    public int PendingChecks => checks.Count;

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Start()
    {
        JoyUi?.SetActive(true);
        rb = player?.GetComponent<Rigidbody>();
        runner = player?.GetComponent<PlayerQuorl>();
        playerAnimator = player?.GetComponent<Animator>();
        Invoke(Gamerun, tuning.openingSeconds);
        Invoke(Camoff, tuning.openingSeconds);
        if (!PrefKeys.TutorialGround.IsSet)
        {
            // The card is read during the opening and gone when the race starts, so it never covers the field in play.
            Invoke(tUTcOrOU, tuning.openingSeconds - tuning.tutorialSeconds);
            PrefKeys.TutorialGround.Set();
            Prefs.Save();
        }
        StartCoroutine(RunDueChecks());
    }

    /// <summary>The opening is over: the clock is set and, after any count-in, the race starts.</summary>
    public void Gamerun() => BeginLevel(StartRace);

    private void StartRace()
    {
        isGameRunning = true;
        foreach (GameObject c in campanions)
        {
            Animator? a = c.GetComponent<Animator>();
            if (a is not null) a.enabled = true;
            CampanionManager? m = c.GetComponent<CampanionManager>();
            if (m is not null) m.enabled = true;
        }
        if (PlayerQuorl.instance is not null) PlayerQuorl.instance.isTouching = true;
        SetLightAndDoll(true);
        JoyUi?.SetActive(true);
    }

    public void Camoff()
    {
        CineCam?.SetActive(false);
        vcam?.SetActive(true);
    }

    public void tUTcOrOU() => StartCoroutine(TutorialSequence());

    protected override void LateUpdate()
    {
        if (!isGameRunning || RedLightobj is null) return;
        float p = RedLightobj.currentPercentValue;
        if (p > tuning.pickBelowPercent)
        {
            is_40Pchecked = false;
            is_checkedForMoving = false;
        }
        if (p < tuning.pickBelowPercent) PickContestant();
        if (!RedLightobj.redLight) return;
        CheckPlayer();
        checks.Enqueue(Host.Current.Time.time + tuning.checkDelay, Time.frameCount);
    }

    // ---- the light cycle ---------------------------------------------------------------

    private void PickContestant()
    {
        if (is_40Pchecked) return;
        is_40Pchecked = true;
        foreach (GameObject c in campanions)
        {
            CampanionManager? m = c.GetComponent<CampanionManager>();
            if (m is not null && !m.is_passLineCrossed && !m.is_die) aliveCampanions.Add(c);
        }
        int n = aliveCampanions.Count;
        if (n <= 0) return;
        if (!is_randomlyValuePicked)
        {
            // Upper bounds are excluded: the index is 0 to n - 1 and randomValue is 0, 1 or 2, so
            // about one cycle in three shoots nobody.
            randomCampanionIndexForKilling = Random.Range(0, n);
            randomValue = Random.Range(0, 3);
            is_randomlyValuePicked = true;
            Log.Info("randomValue: " + randomValue.ToString(CultureInfo.InvariantCulture));
        }
        if (randomValue <= 0) return;
        // A draw kept from an earlier cycle may point past the list or at someone no longer eligible: nobody this cycle.
        if (randomCampanionIndexForKilling >= n || !IsEligible(aliveCampanions[randomCampanionIndexForKilling]))
        {
            campanion = null;
            return;
        }
        campanion = aliveCampanions[randomCampanionIndexForKilling];
        // Taken out of the list so that the stop in RunContestantCheck passes this one by;
        // can_move stays true into red, and that is what the shot punishes.
        aliveCampanions.RemoveAt(randomCampanionIndexForKilling);
        CampanionManager? chosen = campanion.GetComponent<CampanionManager>();
        if (chosen is not null) chosen.can_move = true;
    }

    private static bool IsEligible(GameObject c)
    {
        CampanionManager? m = c.GetComponent<CampanionManager>();
        return m is not null && !m.is_passLineCrossed && !m.is_die;
    }

    /// <summary>
    /// Gives no grace: isMoving in a red frame loses the race. LossSequence clears isMoving, which
    /// keeps the next red frame from starting the loss again.
    /// </summary>
    private void CheckPlayer()
    {
        if (runner is null || !runner.isMoving) return;
        if (rb is not null) rb.isKinematic = true;
        ShootAll();
        GameAudio.Play("Die");
        OnPlayerFail();
        if (rb is not null) rb.isKinematic = false;
    }

    /// <summary>
    /// Loops for as long as the manager runs, one pass per frame. The inner loop takes all that is
    /// due, so a slow frame catches up on its backlog.
    /// </summary>
    private IEnumerator RunDueChecks()
    {
        while (true)
        {
            TimeState t = Host.Current.Time;
            while (checks.TryTakeDue(t.time, t.frameCount)) RunContestantCheck();
            yield return null;
        }
    }

    /// <summary>
    /// The first block runs once per cycle and judges the contestants. The rest runs for every
    /// check and brings the cycle to its end, also when randomValue is 0 and nobody is judged.
    /// </summary>
    private void RunContestantCheck()
    {
        if (!is_checkedForMoving && randomValue > 0 && isGameRunning)
        {
            is_checkedForMoving = true;
            foreach (GameObject c in aliveCampanions)
            {
                CampanionManager? m = c.GetComponent<CampanionManager>();
                if (m is not null) m.can_move = false;
                c.GetComponent<AnimationController>()?.Idle();
            }
            CampanionManager? target = campanion?.GetComponent<CampanionManager>();
            // One who crossed the line while walking on is safe.
            if (campanion is not null && target is not null && !target.is_passLineCrossed)
            {
                ShootAll();
                target.is_die = true;
                campanion.GetComponent<AnimationController>()?.Die();
                campanions.Remove(campanion);
            }
            // Checks left over from red run again early in the next green; they must not shoot the same one again.
            campanion = null;
        }
        if (RedLightobj is null) return;
        // Added once per check, so three checks in a 0.02 s frame add 0.06 s. Checks left over
        // from red also count towards the new cycle and shorten its green.
        RedLightobj.currentTime += Time.deltaTime;
        if (RedLightobj.redLightTime < RedLightobj.currentTime)
        {
            RedLightobj.ResetTimer();
            is_randomlyValuePicked = false;
            // PickContestant only appends, so without this the next cycle would list the same
            // contestants twice.
            aliveCampanions.Clear();
        }
    }

    private void ShootAll()
    {
        foreach (GameObject s in soldiers)
        {
            GuardManager? guard = s.GetComponent<GuardManager>();
            // The routine is started on this manager, not on the guard, so it belongs to the
            // manager.
            if (guard is not null) StartCoroutine(guard.DoShoot());
        }
    }

    // ---- endings -----------------------------------------------------------------------

    public void OnPlayerFail()
    {
        GameAudio.Stop("Game");
        GameAudio.Stop("Doll");
        GameAudio.Stop("QuorlMusic");
        StartCoroutine(LossSequence());
    }

    public void OnPlayerWin()
    {
        GameAudio.Stop("Doll");
        GameAudio.Stop("QuorlMusic");
        GameAudio.Play("Win");
        winpar?.SetActive(true);
        StartCoroutine(WinSequence());
    }

    public override void OnTimeUp() => StartAdTime();

    /// <summary>Starts the time-up sequence, unless it runs already.</summary>
    public void StartAdTime()
    {
        if (isshowground) return;
        isshowground = true;
        StartCoroutine(TimeUpSequence());
    }

    /// <summary>Grants the extra time bought with a rewarded video; the race resumes in the phase it was in.</summary>
    public void AdTimer()
    {
        Time.timeScale = 1f;
        SetLightAndDoll(true);
        if (PlayerQuorl.instance is not null) PlayerQuorl.instance.isTouching = true;
        is_die = false;
        FailPanelGround?.SetActive(false);
        GameAudio.Play("QuorlMusic");
        SetAdButton(false);
        ExtendLevel(tuning.extraTime);
        isshowground = false;
    }

    /// <summary>The time-up panel's "give up": the level ends as lost.</summary>
    public void GiveUp()
    {
        FailPanelGround?.SetActive(false);
        Time.timeScale = 1f;
        ShowFail(TimeUpText);
    }

    private IEnumerator LossSequence()
    {
        GameAudio.Play("Lose");
        playerAnimator?.SetBool("Running", false);
        PlayerQuorl? quorl = PlayerQuorl.instance;
        if (quorl is not null) quorl.isMoving = false;
        AnimationController? driver = AnimationController.instance;
        if (driver.IsAlive()) driver!.Die();
        if (quorl is not null) quorl.isTouching = false;
        is_die = true;
        SwapPlayerAnimator("die");
        // Only the shot rumbles: running out of time first offers more time.
        PadRumble.Shot();
        LoseLevel();
        yield return new WaitForSeconds(tuning.lossPanelDelay);
        ShowFail(ShotText);
    }

    private IEnumerator WinSequence()
    {
        PlayerQuorl? quorl = PlayerQuorl.instance;
        if (quorl is not null) quorl.isTouching = false;
        playerAnimator?.SetBool("Running", false);
        SwapPlayerAnimator("win");
        SetLightAndDoll(false);
        is_die = true;
        WinLevel();
        PayPrize(tuning.prizeMin, tuning.prizeMaxExclusive);
        yield return new WaitForSeconds(tuning.winPanelDelay);
        ShowPass();
    }

    private IEnumerator TimeUpSequence()
    {
        PlayerQuorl? quorl = PlayerQuorl.instance;
        if (quorl is not null) quorl.isTouching = false;
        GameAudio.Stop("QuorlMusic");
        GameAudio.Stop("Doll");
        if (quorl is not null) quorl.isMoving = false;
        playerAnimator?.SetBool("Running", false);
        SetLightAndDoll(false);
        LoseLevel();
        yield return new WaitForSeconds(tuning.timeUpPanelDelay);
        AdsManager? ads = AdsManager.instance.IsAlive() ? AdsManager.instance : null;
        bool loaded = ads is not null && ads.is_RewardedLoaded;
        Log.Info("GroundRunner_Is_RewardedLoaded_" + (loaded ? "True" : "False"));
        if (loaded) SetAdButton(true);
        FailPanelGround?.SetActive(true);
        Time.timeScale = 0f;
    }

    private IEnumerator TutorialSequence()
    {
        GameObject? panel = Director?.groundRunnerMode.tutorialPanel;
        panel?.SetActive(true);
        yield return new WaitForSeconds(tuning.tutorialSeconds);
        panel?.SetActive(false);
    }

    // ---- helpers -----------------------------------------------------------------------

    private void SetLightAndDoll(bool on)
    {
        if (RedLightobj is not null) RedLightobj.enabled = on;
        if (DollObj is null) return;
        DollManager? doll = DollObj.GetComponent<DollManager>();
        if (doll is not null) doll.enabled = on;
        Animator? a = DollObj.GetComponent<Animator>();
        if (a is not null) a.enabled = on;
    }

    private void SetAdButton(bool interactable)
    {
        Button? button = AdTimerBtn?.GetComponent<Button>();
        if (button is not null) button.interactable = interactable;
    }

    private void SwapPlayerAnimator(string trigger)
    {
        if (playerAnimator is null) return;
        AnimatorController? dummy = runner?.dummyPlayerAnimator;
        if (dummy is not null) playerAnimator.runtimeAnimatorController = dummy;
        // Set after the swap, so that the trigger reaches the new controller; without a dummy it
        // goes to the current one.
        playerAnimator.SetTrigger(trigger);
    }
}

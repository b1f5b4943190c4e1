using System.Collections;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// The gameplay scene's director: picks and wakes the stored mode, runs the shared countdown,
/// keeps the coin total, and ends every level through the game-over sequence.
/// </summary>
public sealed partial class GameplayManager : Behaviour, IDigestSource
{
    public static GameplayManager? instance => Host.Find<GameplayManager>();

    /// <summary>The prize of the last win, written and shown by the modes.</summary>
    public int TotalCoins;
    // One record per mode of the host's catalog, by key; each mode's named record (groundRunnerMode, ...) reads it.
    private readonly Dictionary<string, ModesData> records = new(StringComparer.Ordinal);
    /// <summary>The chosen mode; the scene's record stays when the stored key names no mode.</summary>
    public ModesData currentMode = new();
    public bool is_gameovered;
    public bool is_inGameplay;
    public bool is_timeUp;
    public bool can_decreaseHealth;
    /// <summary>Set once "Alert" has played, so it plays once per level.</summary>
    public bool can_playSound;
    public string selectedMode = "";
    public float maxTime;
    public float currentTime;
    public float maxHealth;
    public float currentHealth;
    private int coinValue;
    /// <summary>Which reward the next granted rewarded video pays.</summary>
    public int RewardNum;

    public const float PassDelay = 2f;
    public const float FailDelay = 1f;
    public const float BloodScreenTime = 1f;
    public const string TimeUpText = "Time's up!";
    public const string YouLoseText = "you lose";
    public const string FailTextDefault = "Better luck next time";

    private bool pauseLocked;
    /// <summary>Set by a mode while a card it waits behind is open: the countdown stands still.</summary>
    public bool clockHeld;
    /// <summary>While set, the level's count-in (3-2-1) runs: the clock waits for it and the player's controls rest.</summary>
    public bool countingIn;
    /// <summary>While set, a count-in waits for the mode's opening views and cards to finish: the clock waits with it.</summary>
    public bool countInDue;

    /// <summary>True while the running host's level counts in, so no control a mode reads reaches it yet.</summary>
    public static bool CountingIn => instance is { countingIn: true };
    /// <summary>The clock's colour band: 0 green, 1 yellow, 2 red; for cues that say it without colour.</summary>
    public int countdownBand;

    /// <summary>Raised with the "Alert", when less than 30 % of the time is left.</summary>
    public readonly DesignerEvent onTimeRunningOut = new();
    /// <summary>Raised when new time (extra time, a restarted clock) lifts the countdown out of its last 30 %.</summary>
    public readonly DesignerEvent onTimeRestored = new();
    private bool alarmRinging;

    private int sessionTimeFrame = -1;
    private int shownMinutes;
    private int shownSeconds;
    private string? shownClock;

    private static GameplaySceneUi? Ui => UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi : null;

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Start()
    {
        GameAudio.Stop("Mainmenu");
        GameAudio.Play("Game");
        CheckCurrentMode();
        coinValue = PrefKeys.totalCoins.Get();
        SetCoinValue(0);
    }

    protected override void Update()
    {
        // The frame that sets the time shows it whole; counting starts with the next one.
        if (is_inGameplay && !clockHeld && !countingIn && !countInDue)
        {
            if (Time.frameCount != sessionTimeFrame) RemainingTime();
            levelSeconds += Time.deltaTime;
        }
        if (is_inGameplay && Time.timeScale > 0f) Game.Ads.InterstitialPacing.Current.AddPlay(MathF.Min(Time.unscaledDeltaTime, 1f / 3f));
        if (can_decreaseHealth) UpdateHealthSlider(true);
        if (Ads is not null) RewardManagment();
    }

    // ---- operations for the modes ------------------------------------------------------

    public void SetSessionTime(float _value)
    {
        maxTime = _value;
        currentTime = _value;
        sessionTimeFrame = Time.frameCount;
        // An alarm that goes on ringing over a full clock would tell the player the wrong thing.
        if (alarmRinging && _value > 0f)
        {
            alarmRinging = false;
            onTimeRestored.Invoke();
        }
        Slider? slider = Ui?.sessionSlider;
        if (slider is not null) slider.maxValue = _value;
        // Shows the full time before the first countdown step, so a level starts at 01:40, not 01:39.
        ShowClock(_value);
    }

    public void ShowPassPanel()
    {
        if (InParty) return;
        PadRumble.Win();
        StartCoroutine(gameover("pass", PassDelay));
    }

    public void ShowFailPanel()
    {
        if (InParty) return;
        StartCoroutine(gameover("fail", FailDelay));
    }

    /// <summary>A party plays this level: its referee, not the single player's panels, ends it.</summary>
    public static bool InParty => Party.PartyReferee.instance.IsAlive();

    /// <summary>The line under the fail panel's title: why the level was lost.</summary>
    public void SetFailReason(string reason)
    {
        Text? line = Ui?.failText;
        if (line is not null && !is_gameovered) line.text = reason;
    }

    public void SetCoinValue(int _value)
    {
        coinValue = PrefKeys.totalCoins.Saturate((long)coinValue + _value);
        Records.TrialRecords.AddCoinsEarned(_value);
        PrefKeys.totalCoins.Set(coinValue);
        Text? score = Ui?.scoreText;
        if (score is not null) score.text = coinValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- panel controls ------------------------------------------------------------------

    /// <summary>Shuts pause for the rest of the level: a fall or an ending frozen halfway would leave the player stuck behind it.</summary>
    public void LockPause()
    {
        pauseLocked = true;
        Ui?.pauseButton?.SetActive(false);
    }

    public bool PauseLocked => pauseLocked;

    /// <summary>
    /// Starts the level's clock and flow afresh for another go in the same scene (a party's next turn): pause opens
    /// again, the countdown runs from <paramref name="seconds"/> with its alert unplayed.
    /// </summary>
    public void RestartPlay(float seconds)
    {
        pauseLocked = false;
        Ui?.pauseButton?.SetActive(true);
        is_timeUp = false;
        can_playSound = false;
        levelSeconds = 0f;
        SetSessionTime(seconds);
        is_inGameplay = true;
    }

    public void ShowPausePanel()
    {
        if (pauseLocked) return;
        GameAudio.Play("BtnClick1");
        Ui?.pausePanel?.SetActive(true);
        Ui?.revivePanel?.SetActive(false);
        Time.timeScale = 0f;
    }

    /// <summary>The window went to the background: a trial still in play opens its pause menu, and stays paused on return.</summary>
    public void PauseForFocusLoss()
    {
        if (Ui?.pausePanel is { activeSelf: true } || !LevelExits.PauseKeyPauses()) return;
        ShowPausePanel();
    }

    public void ResumeGame()
    {
        GameAudio.Play("Btn2");
        Ui?.pausePanel?.SetActive(false);
        Time.timeScale = 1f;
        AudioListener.pause = false;
        ReofferAfterPause();
    }

    public void ShowBloodScreen() => StartCoroutine(showBloodScreen());

    public void showInstructions(string _message) => StartCoroutine(ShowInstructionsSequence(_message));

    // ---- steps ------------------------------------------------------------------------------

    private void CheckCurrentMode()
    {
        // A party or gauntlet plays its own trial without touching the single player's choice.
        selectedMode = Party.PartySession.Running?.currentTrial ?? PrefKeys.selectedMode.Get();
        ModesData? chosen = ModeFor(selectedMode);
        if (chosen is not null) currentMode = chosen;
        currentMode.modeGameobject?.SetActive(true);
        if (currentMode.skybox is not null) RenderSettings.skybox = currentMode.skybox;
    }

    /// <summary>The record of a mode key, or null for a key that names no mode.</summary>
    public ModesData? ModeFor(string key)
    {
        if (records.TryGetValue(key, out ModesData? record)) return record;
        if (ModeCatalog.Current.Find(key) is null) return null;
        record = new ModesData();
        records.Add(key, record);
        return record;
    }

    /// <summary>The controller of the mode that runs, while it is awake and enabled.</summary>
    public ModeController? RunningController =>
        currentMode.modeGameobject?.GetComponentInChildren<ModeController>() is { isActiveAndEnabled: true } c ? c : null;

    /// <summary>The record of a mode of the catalog.</summary>
    private ModesData Record(string key) => ModeFor(key) ?? throw new ArgumentException($"No mode has the key \"{key}\".", nameof(key));

    private void RemainingTime()
    {
        if (currentTime > 0f)
        {
            currentTime -= Time.deltaTime;
            float t = currentTime;
            ShowClock(t);
            GameplaySceneUi? ui = Ui;
            Text? timer = ui?.timerText;
            Slider? slider = ui?.sessionSlider;
            if (slider is not null) slider.value = t;
            Color band = Color.green;
            countdownBand = 0;
            float p = t * 100f / maxTime;
            if (p > 30f && p < 50f)
            {
                band = Color.yellow;
                countdownBand = 1;
            }
            // The last step can overshoot below zero; "Time's up!" keeps the warning colour, not green.
            else if (p < 30f)
            {
                band = Color.red;
                countdownBand = 2;
                if (!can_playSound)
                {
                    GameAudio.Play("Alert");
                    can_playSound = true;
                    alarmRinging = true;
                    onTimeRunningOut.Invoke();
                }
            }
            if (timer is not null) timer.color = band;
            if (slider?.fillImage is not null) slider.fillImage.color = band;
        }
        else
        {
            UpdateTime(TimeUpText);
            bool first = !is_timeUp;
            is_timeUp = true;
            // Once when it runs out, and again after extra time ran out; a party's play takes it in a party.
            if (first && RunningController is { } running)
            {
                if (running.partyPlay is { } party) party.OnTimeUp();
                else running.OnTimeUp();
            }
        }
    }

    /// <summary>Writes mm:ss, rebuilding the string only when a digit changes. Time below zero reads 00:00.</summary>
    private void ShowClock(float t)
    {
        if (t < 0f) t = 0f;
        int minutes = (int)MathF.Floor(t / 60f);
        int seconds = (int)MathF.Floor(t % 60f);
        Text? timer = Ui?.timerText;
        if (timer is null) return;
        if (minutes == shownMinutes && seconds == shownSeconds && ReferenceEquals(timer.text, shownClock)) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        shownClock = $"{minutes:00}:{seconds:00}";
        UpdateTime(shownClock);
    }

    private void UpdateTime(string _value)
    {
        Text? timer = Ui?.timerText;
        if (timer is not null) timer.text = _value;
    }

    private IEnumerator gameover(string _type, float _delay)
    {
        if (is_gameovered) yield break;
        is_inGameplay = false;
        is_gameovered = true;
        KeepRecord(_type == "pass");
        yield return new WaitForSeconds(_delay);

        GameplaySceneUi? ui = Ui;
        ui?.gameoverPanel?.SetActive(true);
        TextTyping? typing = ui?.gameoverText?.GetComponent<TextTyping>();
        // A record without a root has no pass key to keep.
        GameObject? root = currentMode.modeGameobject;
        FlagPref passKey = PrefKeys.PassKey(root?.name ?? "");
        if (root is not null && _type == "pass" && !passKey.IsSet)
        {
            passKey.Set();
            Log.Info(passKey.key);
        }
        else if (root is not null && _type == "fail" && passKey.IsSet)
        {
            typing?.ShowTypingText(YouLoseText);
        }
        yield return new WaitForSecondsRealtime(typing?.instructionsTime ?? 0f);

        ui = Ui;
        ui?.gameoverPanel?.SetActive(false);
        if (_type == "pass")
        {
            ui?.passPanel?.SetActive(true);
            Time.timeScale = 0f;
        }
        else if (_type == "fail")
        {
            ui?.failPanel?.SetActive(true);
            Time.timeScale = 0f;
        }
        EndRecording(_type == "pass");
    }

    private IEnumerator showBloodScreen()
    {
        Ui?.bloodScreenPanel?.SetActive(true);
        yield return new WaitForSeconds(BloodScreenTime);
        Ui?.bloodScreenPanel?.SetActive(false);
    }

    private IEnumerator ShowInstructionsSequence(string _message)
    {
        GameplaySceneUi? ui = Ui;
        ui?.instructionBarPanel?.SetActive(true);
        TextTyping? typing = ui?.instructionsText?.GetComponent<TextTyping>();
        typing?.ShowTypingText(_message);
        yield return new WaitForSeconds(typing?.instructionsTime ?? 0f);
        ui = Ui;
        if (ui?.instructionsText is not null) ui.instructionsText.text = "";
        ui?.instructionBarPanel?.SetActive(false);
    }
}

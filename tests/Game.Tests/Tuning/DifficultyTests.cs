/*
 * Checks which difficulty a trial gets and what follows from it: the settings record its level is
 * built from, the record its result is kept in and the 3-2-1 count before its clock. A mode's own
 * choice, stored under "settings.difficulty." and its name, wins over the general
 * "settings.difficulty". Preferences are therefore written before gameplay is entered. The
 * count-in classes then step the level from figure to figure, comparing the director's clock with
 * its earlier or full value until "Go!" shows.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home.Board;
using PartyTrials.Game.Modes.Cookie;
using PartyTrials.Game.Modes.EndlessRunner;
using PartyTrials.Game.Modes.GlassBridge;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Modes.Marble;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Records;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;
using PartyTrials.Game.Tests.Party;
using PartyTrials.Game.Tests.Records;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Tuning;

public class DifficultyTests
{
    [Fact]
    public void A_new_save_starts_relaxed_a_save_from_before_plays_standard_and_a_damaged_choice_falls_back_with_a_warning()
    {
        using (Host fresh = GameHost.Create())
        {
            // Goes through the real first start, waiting out the company screen and accepting,
            // because the relaxed default is expected from that path.
            fresh.Enter("splash");
            fresh.RunFor(6f);
            fresh.Click("AcceptBtn");
            Assert.Equal("relaxed", Prefs.GetString("settings.difficulty"));
            // Marble has no choice of its own here, so the general one answers for it.
            Assert.Equal(Difficulty.Relaxed, Difficulties.Of("marble"));
        }
        // The first host is gone before this one is made, which matters because Prefs and
        // Difficulties are static and are not told which host is meant.
        using (Host old = GameHost.Create())
        {
            // Consent stored with no difficulty beside it is how a save from before the setting
            // looks.
            old.Prefs.SetInt("privacyAccepted", 1);
            Assert.Equal(Difficulty.Standard, Difficulties.Default);
            // A word that names no difficulty is passed over for the default, which is standard in
            // this save.
            old.Prefs.SetString("settings.difficulty.marble", "impossible");
            Assert.Equal(Difficulty.Standard, Difficulties.Of("marble"));
            Assert.Contains(old.Log.Recent, e => e.level == LogLevel.Warning && e.message.Contains("settings.difficulty.marble", StringComparison.Ordinal));
        }
    }

    /// <summary>Each mode's session time in its record at a difficulty: what the running controller must start its level with.</summary>
    public static TheoryData<string, Difficulty, float> SessionTimes()
    {
        var data = new TheoryData<string, Difficulty, float>();
        // The expected times come from the settings records themselves, so retuning them needs no
        // change here. What is tested is that the choice reaches the running level.
        foreach (Difficulty d in Difficulties.All)
        {
            data.Add("ground_runner", d, GroundRunnerSettings.For(d).sessionTime);
            data.Add("glass_bridge", d, GlassBridgeSettings.For(d).sessionTime);
            data.Add("endless_runner", d, EndlessRunnerSettings.For(d).SessionTime);
            data.Add("tug_of_war", d, TugOfWarSettings.For(d).sessionTime);
            data.Add("cookie", d, CookieSettings.For(d).sessionTime);
            data.Add("marble", d, MarbleSettings.For(d).sessionTime);
            data.Add("ice_runner", d, IceRunnerSettings.For(d).sessionTime);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SessionTimes))]
    public void A_trial_is_built_from_the_record_of_the_difficulty_chosen_on_its_card(string mode, Difficulty difficulty, float sessionTime)
    {
        using Host host = ModeLevel.Create(mode);
        // The default says otherwise: the trial's own choice wins.
        host.Prefs.SetString("settings.difficulty", difficulty == Difficulty.Hard ? "relaxed" : "hard");
        // Must come before the level is entered, since the controller takes its session time from
        // the chosen record. The general setting above is made to differ in each case: relaxed for
        // a hard trial, hard for the rest.
        Difficulties.Choose(mode, difficulty);
        ModeLevel.EnterGameplay(host);
        // Single also fails if two mode controllers are active at once, or none.
        ModeController running = Component.FindObjectsOfType<ModeController>().Single(c => c.isActiveAndEnabled);
        Assert.Equal(sessionTime, running.sessionTime);
    }

    [Fact]
    public void Standard_is_the_designs_own_numbers_and_the_others_differ_from_it()
    {
        // Written out as literals on purpose: comparing the records with each other would not
        // notice standard itself being changed.
        Assert.Equal((0.3f, 0.3f, 15f, 0.05f),
            (TugOfWarSettings.Values.drainSpeed, IceRunnerSettings.Values.iceDrainPerSecond, IceRunnerSettings.Values.iceHealthStart, IceRunnerSettings.Values.floeSinkSpeed));
        // The same object, not just equal numbers, so Values and the standard record cannot drift
        // apart.
        Assert.Same(TugOfWarSettings.Values, TugOfWarSettings.For(Difficulty.Standard));
        Assert.NotEqual(IceRunnerSettings.Values, IceRunnerSettings.Relaxed);
        Assert.NotEqual(IceRunnerSettings.Values, IceRunnerSettings.Hard);
    }

    [Fact]
    public void Records_are_kept_per_difficulty_and_the_ones_stored_before_count_as_standard()
    {
        // These keys carry no difficulty in their names and must be read as the standard record.
        var prefs = new MemoryPrefsStore();
        prefs.SetInt("records.marble.plays", 3);
        prefs.SetInt("records.marble.wins", 1);
        prefs.SetInt("records.marble.bestPrize", 90);
        prefs.SetString("settings.difficulty", "relaxed");
        // The trial is played with relaxed as the general choice. The host stays alive through the
        // block because the records are loaded through static calls.
        using (TrialRecordsTests.Play(prefs, "marble", win: true, prize: 40).host)
        {
            TrialRecord relaxed = TrialRecord.Load("marble", Difficulty.Relaxed), standard = TrialRecord.Load("marble", Difficulty.Standard);
            // Only the new trial counts here: one play, one win, prize 40. The stored 3 plays, 1
            // win and 90 must stay with standard and gain nothing.
            Assert.Equal((1, 1, 40), (relaxed.plays, relaxed.wins, relaxed.bestPrize));
            Assert.Equal((3, 1, 90), (standard.plays, standard.wins, standard.bestPrize));
            Assert.Equal(0, TrialRecord.Load("marble", Difficulty.Hard).plays);
        }
    }

    [Fact]
    public void The_cards_difficulty_button_moves_the_trial_on_remembers_it_and_shows_that_difficultys_record()
    {
        var prefs = new MemoryPrefsStore();
        // Stored without a difficulty, so these two plays belong to standard and the card must not
        // show them while it stands at relaxed.
        prefs.SetInt("records.cookie.plays", 2);
        prefs.SetString("settings.difficulty", "relaxed");
        using Host host = GameHost.Create(prefs: prefs);
        host.Prefs.SetInt("ShowModeSelectionPanel", 1);
        host.Enter("home");
        host.Step();
        TrialCard card = UI.instance!.mainMenuUi.modeSelectionPanel!.GetComponent<TrialBoard>()!.cards.Single(c => c.mode == "cookie");
        Assert.Equal(("Relaxed", "0 plays, 0 wins"), (card.difficultyText!.text, card.recordText!.text));

        // Clicks the place on screen, where the button lies on a card that starts the trial, so
        // the test shows which of them takes the press.
        host.ClickAt(ScreenRect(card.difficultyButton!).center);
        host.RunFor(0.2f);
        Assert.Equal(("Standard", "2 plays, 0 wins"), (card.difficultyText.text, card.recordText.text));
        Assert.Equal("standard", Prefs.GetString("settings.difficulty.cookie"));
        // The press was the small button's: the trial did not start.
        Assert.Equal("home", SceneManager.ActiveSceneName);
        // Moving the cookie card on is stored for cookie alone; marble still follows the general
        // setting.
        Assert.Equal(Difficulty.Relaxed, Difficulties.Of("marble"));
    }

    private static Rect ScreenRect(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect();
}

/// <summary>
/// Sets the count-in at relaxed beside a standard level begun through DesignStart, where the clock
/// must start without one.
/// </summary>
public class CountInTests
{
    [Theory]
    [MemberData(nameof(ModeLevel.EveryMode), MemberType = typeof(ModeLevel))]
    public void At_relaxed_every_trial_shows_3_2_1_before_its_clock_runs_and_at_standard_the_clock_starts_as_designed(string mode)
    {
        using (Host relaxed = ModeLevel.Create(mode))
        {
            relaxed.Prefs.SetString("settings.difficulty", "relaxed");
            ModeLevel.EnterGameplay(relaxed);
            GameplayManager director = GameplayManager.instance!;
            Text figures = UI.instance!.gameplaySceneUi.countInText!;
            // The long limit leaves room for the mode's own opening, which comes before the
            // figures.
            Assert.True(relaxed.RunUntil(() => figures.isActiveAndEnabled && figures.text == "3", 12f), $"{mode}: no 3 shown");
            // Noted while "3" shows and compared again at "1", so a clock that ran at all under
            // the figures would fail.
            float start = director.currentTime;
            Assert.True(relaxed.RunUntil(() => figures.text == "2", 1.2f));
            Assert.True(relaxed.RunUntil(() => figures.text == "1", 1.2f));
            Assert.Equal(start, director.currentTime);
            Assert.True(relaxed.RunUntil(() => figures.text == ModeController.CountInGo, 1.2f));
            relaxed.RunFor(2f);
            Assert.True(director.currentTime < start, $"{mode}: the clock did not run after the count-in");
        }
        using Host standard = ModeLevel.Create(mode);
        ModeLevel.DesignStart(standard);
        ModeLevel.EnterGameplay(standard);
        // As long as the relaxed level was given to reach its "3"; by then no count may be running
        // and the figures must be put away.
        standard.RunFor(12f);
        Assert.False(GameplayManager.instance!.countingIn);
        Assert.False(UI.instance!.gameplaySceneUi.countInText!.gameObject.activeSelf);
    }
}

public class CountInEverywhereTests
{
    /// <summary>
    /// Pairs each mode with standard and hard; relaxed has its own test above.
    /// </summary>
    public static TheoryData<string, string> ModesAtStandardAndHard()
    {
        var cases = new TheoryData<string, string>();
        foreach (string mode in Game.Home.ModeAvailability.AllModes)
            foreach (string difficulty in new[] { "standard", "hard" }) cases.Add(mode, difficulty);
        return cases;
    }

    /// <summary>
    /// The level up to its "Go!" with the default settings, the clock checked at each figure; with <paramref name="busy"/>
    /// the player holds the mode's keys, a pad button and the mouse through the count and lets go as "1" shows.
    /// </summary>
    private static ulong ToGo(string mode, string difficulty, bool busy)
    {
        using Host host = ModeLevel.Create(mode);
        // No choice is stored for the mode itself, so this general setting decides.
        host.Prefs.SetString("settings.difficulty", difficulty);
        ModeLevel.EnterGameplay(host);
        GameplayManager director = GameplayManager.instance!;
        Text figures = UI.instance!.gameplaySceneUi.countInText!;
        Assert.True(host.RunUntil(() => figures.isActiveAndEnabled && figures.text == "3", 15f), $"{mode} at {difficulty}: no 3 shown");
        // The level already counts as in gameplay during the figures, so that flag alone does not
        // mean the clock is running.
        Assert.True(director.is_inGameplay);
        KeyCode[] keys = [KeyCode.Space, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.W];
        if (busy)
        {
            // Pressed once "3" is showing and held from there, so the input falls wholly inside
            // the count.
            host.ConnectPad();
            foreach (KeyCode k in keys) host.KeyDown(k);
            host.PadDown(PadButton.South);
            host.Touch(Screen.width * 0.5f, Screen.height * 0.4f);
        }
        foreach (string shown in new[] { "2", "1" })
        {
            Assert.True(host.RunUntil(() => figures.text == shown, 1.2f), $"{mode} at {difficulty}: no {shown} shown");
            // Exact equality is meant: the clock must not have lost even one frame's time.
            Assert.Equal(director.maxTime, director.currentTime);
        }
        // Let go before "Go!", because a key still held then would rightly move the player and
        // make the two runs differ.
        if (busy)
        {
            foreach (KeyCode k in keys) host.KeyUp(k);
            host.PadUp(PadButton.South);
            host.Release();
        }
        Assert.True(host.RunUntil(() => figures.text == ModeController.CountInGo, 1.2f), $"{mode} at {difficulty}: no Go! shown");
        Assert.Equal(director.maxTime, director.currentTime);
        // Taken in the frame where "Go!" is first seen and before any more time runs, so the quiet
        // and the busy run are compared at the same moment.
        ulong atGo = StateDigest.Of(host);
        host.RunFor(1.5f);
        // A clock that is held on purpose may still be full at this point, so clockHeld passes as
        // well.
        Assert.True(director.currentTime < director.maxTime || director.clockHeld, $"{mode} at {difficulty}: the clock did not run after Go!");
        return atGo;
    }

    [Theory]
    [MemberData(nameof(ModesAtStandardAndHard))]
    public void By_default_every_trial_counts_in_at_standard_and_hard_with_its_clock_full_and_the_players_moves_resting_until_go(string mode, string difficulty)
    {
        // The two runs differ only in the player's input, so unequal digests mean that some of it
        // got through. This relies on the level playing out the same way each time.
        ulong still = ToGo(mode, difficulty, busy: false);
        ulong busy = ToGo(mode, difficulty, busy: true);
        Assert.True(still == busy, $"{mode} at {difficulty}: what the player pressed during the count-in moved the level");
    }

    [Fact]
    public void Switched_off_in_settings_it_is_stored_and_a_standard_trial_starts_its_clock_as_designed()
    {
        using Host host = HomeTests.EnterHome();
        host.Click("SettingsBtn");
        host.Click("AccessibilityTab");
        // The same text object is read before and after the click, so the switch has to update its
        // caption in place.
        Text state = GameObject.Find("CountInSwitch")!.transform.FindDeep("State")!.GetComponent<Text>()!;
        Assert.Equal("On", state.text);
        host.Click("CountInSwitch");
        Assert.Equal(("Off", 0), (state.text, host.Prefs.GetInt("settings.countIn")));

        host.Prefs.SetString("settings.difficulty", "standard");
        host.Prefs.SetString("selectedMode", "ground_runner");
        ModeLevel.EnterGameplay(host);
        GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
        GameplayManager director = GameplayManager.instance!;
        // Only the opening plus 0.1 s is allowed, which leaves no room for three figures.
        Assert.True(host.RunUntil(() => director.is_inGameplay, GroundRunnerSettings.Values.openingSeconds + 0.1f));
        // Being in gameplay is not enough, as a count-in would also be in gameplay; the race
        // itself must be running.
        Assert.True(mode.isGameRunning, "the race waited with the count-in off");
        host.RunFor(0.5f);
        Assert.True(director.currentTime < director.maxTime);
        Assert.False(UI.instance!.gameplaySceneUi.countInText!.gameObject.activeSelf);
    }

    [Fact]
    public void A_party_trial_counts_in_too_and_no_seat_moves_before_go()
    {
        PartyLevel party = PartyLevel.Seat(2, twoKeyboards: true);
        // Both are stored before Play, so the level finds the count-in on and the tutorial done
        // when it starts.
        party.host.Prefs.SetInt("settings.countIn", 1);
        party.host.Prefs.SetInt("TutorialDone", 1);
        party.Play(TugOfWarMode.Key);
        Text figures = UI.instance!.gameplaySceneUi.countInText!;
        // The sides are picked first, behind their card, with the seats' keys; the count follows.
        party.host.RunFor(0.5f);
        Assert.False(figures.isActiveAndEnabled);
        // Each seat has to pick its side before the count can begin, so both press once.
        party.Press(0, Game.Party.SeatAction.Action);
        party.Press(1, Game.Party.SeatAction.Action);
        Assert.True(party.host.RunUntil(() => figures.isActiveAndEnabled && figures.text == "3", 10f), "no 3 shown in the party");
        GameObject rope = TugOfWarModeManager.instance!.movingObject!;
        // Noted at "3" and compared at "1", with six pulls from seat 0 in between that must leave
        // the rope exactly where it was.
        Vector3 at = rope.transform.position;
        Assert.Equal(TugOfWarSettings.Values.sessionTime, party.Director.currentTime);
        for (int i = 0; i < 6; i++) party.Press(0, Game.Party.SeatAction.Action);
        // Two figures pass in this one wait, from "3" to "1", hence more than the 1.2 s given to a
        // single step.
        Assert.True(party.host.RunUntil(() => figures.text == "1", 2.5f));
        Assert.Equal(at, rope.transform.position);
        Assert.Equal(party.Director.maxTime, party.Director.currentTime);
        Assert.True(party.host.RunUntil(() => figures.text == ModeController.CountInGo, 1.2f));
        // The same six presses as during the count, now expected to show in the rope's position.
        for (int i = 0; i < 6; i++) party.Press(0, Game.Party.SeatAction.Action);
        party.host.RunFor(1f);
        Assert.NotEqual(at, rope.transform.position);
        party.host.Dispose();
    }
}


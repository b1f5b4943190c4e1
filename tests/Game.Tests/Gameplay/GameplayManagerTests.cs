/*
 * Drives the level director through the real gameplay scene: choice of mode, countdown with its
 * colours and alarm, pass and fail verdicts, pausing, and the timed overlays. Level.Enter stores
 * the mode key, loads the scene, puts a TestMode on the chosen root and runs one frame, so a test
 * starts with the level awake. It then calls Win, Lose or a director method, advances the host by
 * frames or seconds, and reads the director and the UI registry. Prefs, time scale and the
 * singletons are reached statically, so a level must be entered before they are read.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Gameplay;

public class GameplayManagerTests
{
    /// <summary>
    /// The two fallback rows differ: Level.Enter writes no key for "", so that row covers a missing
    /// selection, while "nonsense" is stored but matches no mode.
    /// </summary>
    [Theory]
    [InlineData("", "ground_runner")]
    [InlineData("nonsense", "ground_runner")]
    [InlineData("marble", "marble")]
    [InlineData("endless_runner", "endless_runner")]
    public void Stored_mode_wakes_its_root_at_once_and_sets_its_sky(string stored, string expectedRoot)
    {
        Level level = Level.Enter(stored);
        GameplayManager d = level.director;

        Assert.Equal(expectedRoot, d.currentMode.modeGameobject!.name);
        Assert.True(level.mode.sawDirectorOnWake);
        Assert.Same(d.currentMode.skybox, RenderSettings.skybox);
        // Walks the whole catalog, so a second root left awake fails just as the right one left
        // asleep does.
        foreach (string key in ModeCatalog.Builtin.Keys)
            Assert.Equal(key == expectedRoot, d.ModeFor(key)!.modeGameobject!.activeSelf);
    }

    [Fact]
    public void Countdown_of_100_s_reads_01_40_and_changes_band_just_below_half_and_30_percent()
    {
        Level level = Level.Enter(setUp: m => m.startLevel = false);
        // A quarter second is exact in binary, so taking it off 100 again and again gives exact
        // values, and the dictionary can be read with keys such as 49.75f. With 0.1 those lookups
        // could miss.
        level.host.FixedFrameTime = 0.25f;
        GameplayManager d = level.director;
        Text timer = level.ui.timerText!;
        Image fill = level.ui.sessionSlider!.fillImage!;

        d.SetSessionTime(100f);
        Assert.Equal("01:40", timer.text);
        Assert.Equal(100f, level.ui.sessionSlider.maxValue);
        d.is_inGameplay = true;

        var seen = new Dictionary<float, Color>();
        // Takes 284 frames and ends with the clock on exactly 29, hence the 00:29 below.
        while (d.currentTime > 29f)
        {
            level.host.Step();
            seen[d.currentTime] = timer.color;
            Assert.Equal(timer.color, fill.color);
            Assert.Equal(d.currentTime, level.ui.sessionSlider.value);
            // Despite its name the flag is false until the alert is due and true from then on,
            // here from 29.75.
            Assert.Equal(d.currentTime < 30f, d.can_playSound);
        }
        // The edges are pinned one frame apart: 50 is still green and 49.75 yellow, while 30
        // itself reads green and 29.75 red.
        Assert.Equal(Color.green, seen[50.25f]);
        Assert.Equal(Color.green, seen[50f]);
        Assert.Equal(Color.yellow, seen[49.75f]);
        Assert.Equal(Color.yellow, seen[30.25f]);
        Assert.Equal(Color.green, seen[30f]);
        Assert.Equal(Color.red, seen[29.75f]);
        Assert.Equal("00:29", timer.text);

        // Extra time lifts the band again but leaves the alert spent.
        d.SetSessionTime(100f);
        level.host.Step();
        Assert.Equal(Color.green, timer.color);
        Assert.True(d.can_playSound);
        Assert.False(d.is_timeUp);
    }

    [Theory]
    [MemberData(nameof(ModeLevel.EveryMode), MemberType = typeof(ModeLevel))]
    public void Every_mode_shows_its_whole_time_on_the_frame_its_countdown_starts(string mode)
    {
        using Host host = ModeLevel.Create(mode);
        ModeLevel.DesignStart(host);
        ModeLevel.EnterGameplay(host);
        GameplayManager d = GameplayManager.instance!;
        // Stops on the first frame with both the flag and a length, before the countdown has taken
        // anything off. The equality with maxTime below depends on that, so no frame may run in
        // between.
        Assert.True(host.RunUntil(() => d.is_inGameplay && d.maxTime > 0f, 10f), "the level never started");
        int whole = (int)d.maxTime;
        Assert.Equal($"{whole / 60:00}:{whole % 60:00}", UI.instance!.gameplaySceneUi.timerText!.text);
        Assert.Equal(d.maxTime, d.currentTime);
        host.Step();
        // Tug of war and the endless runner hold the clock until their opening card or hint has gone.
        if (!d.clockHeld) Assert.True(d.currentTime < d.maxTime);
        // Modes that hold their clock skip the check above; this one proves that their countdown
        // starts as well.
        Assert.True(host.RunUntil(() => d.currentTime < d.maxTime, 5f));
    }

    /// <summary>
    /// With 2 s on the clock the 30 percent mark lies at 0.6 s left, so the alert comes about 1.4 s
    /// in. The further half second stays below the mark without reaching zero, which gives a
    /// repeated start many frames in which to show up.
    /// </summary>
    [Fact]
    public void The_alert_below_30_percent_starts_the_workers_alarm_loop_once()
    {
        Level level = Level.Enter(setUp: m => m.sessionTime = 2f);
        var log = new SoundLog(level.host);
        Assert.True(level.host.RunUntil(() => level.director.can_playSound, 2f));
        level.host.RunFor(0.5f);
        Assert.Single(log.Named, n => n == "Alert");
        Assert.Single(log.Worker, c => c == PartyTrials.Game.Assets.SceneClips.Shared.alertClip);
        Assert.True(PartyTrials.Game.Audio.AudioWorker.instance!.currentAudioSource is { isPlaying: true, loop: true });
    }

    [Fact]
    public void Extra_time_stops_the_alarm_loop_and_the_spent_alert_stays_spent()
    {
        Level level = Level.Enter(setUp: m => m.sessionTime = 2f);
        GameplayManager d = level.director;
        Assert.True(level.host.RunUntil(() => d.can_playSound, 2f));
        level.host.Step();
        Assert.True(PartyTrials.Game.Audio.AudioWorker.instance!.currentAudioSource is { isPlaying: true, loop: true });

        // A fresh log made after the first alarm, so its emptiness at the end speaks only for what
        // follows the extra time.
        var log = new SoundLog(level.host);
        d.SetSessionTime(40f);
        level.host.Step();
        Assert.True(d.can_playSound);
        // Looks through the scene's audio sources and not just the worker's current one, so a loop
        // left running elsewhere is caught too.
        Assert.DoesNotContain(Component.FindObjectsOfType<AudioSource>(),
            s => s.isPlaying && s.clip == PartyTrials.Game.Assets.SceneClips.Shared.alertClip);

        d.SetSessionTime(1f);
        level.host.RunFor(0.5f);
        Assert.DoesNotContain("Alert", log.Named);
        Assert.Empty(log.Worker);
    }

    [Fact]
    public void Countdown_reaching_zero_reads_times_up_and_raises_the_flag()
    {
        Level level = Level.Enter(setUp: m => m.sessionTime = 0.5f);
        GameplayManager d = level.director;
        var texts = new HashSet<string>();
        // The condition also records the text at each poll, so the search for a minus sign covers
        // the way down to zero and not just the last frame.
        level.host.RunUntil(() => { texts.Add(level.ui.timerText!.text); return d.is_timeUp; }, 2f);

        Assert.True(d.is_timeUp);
        Assert.Equal("Time's up!", level.ui.timerText!.text);
        Assert.DoesNotContain(texts, t => t.Contains('-'));
        level.host.Step();
        // Running out of time raises is_timeUp but does not end gameplay by itself: the test has
        // called neither Win nor Lose, so the level still counts as running.
        Assert.True(d.is_inGameplay);
        Assert.Equal("Time's up!", level.ui.timerText.text);
        // It keeps the warning colour of the last seconds.
        Assert.Equal(Color.red, level.ui.timerText.color);
        Assert.Equal(Color.red, level.ui.sessionSlider!.fillImage!.color);
    }

    /// <summary>
    /// Win clears is_inGameplay at once, while its panel comes only after a wait. Lose arrives one
    /// second into that wait, and the first verdict has to hold.
    /// </summary>
    [Fact]
    public void Fail_during_the_pass_wait_is_ignored_and_the_pass_panel_follows()
    {
        Level level = Level.Enter();
        level.mode.Win();
        Assert.False(level.director.is_inGameplay);
        level.host.RunFor(1f);
        level.mode.Lose();

        Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf, 2f));
        level.host.RunFor(1f);
        Assert.False(level.ui.failPanel!.activeSelf);
        Assert.False(level.ui.gameoverPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void First_pass_stores_the_pass_key_and_adds_the_reward_to_the_total()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt("totalCoins", 500);
        Level level = Level.Enter("cookie", prefs: prefs);
        Assert.Equal(500, prefs.GetInt("totalCoins"));
        Assert.Equal("500", level.ui.scoreText!.text);
        // The pass key is the mode's key plus "_tutorial". It must be missing here for the win to
        // count as the first.
        Assert.False(prefs.HasKey("cookie_tutorial"));

        level.mode.Win();
        level.host.RunUntil(() => level.ui.passPanel!.activeSelf, 3f);

        Assert.Equal(1, prefs.GetInt("cookie_tutorial"));
        int reward = level.director.cookieMode.rewardCoins;
        // A reward of zero would let the sums below hold with nothing paid out.
        Assert.True(reward > 0);
        Assert.Equal(500 + reward, prefs.GetInt("totalCoins"));
        Assert.Equal((500 + reward).ToString(), level.ui.scoreText.text);
    }

    /// <summary>
    /// With no pass key stored a loss takes the short verdict: the game over panel stands with
    /// empty text, then gives way to the fail panel.
    /// </summary>
    [Fact]
    public void Fail_before_any_pass_shows_the_fail_panel_after_one_second_and_one_frame()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt("totalCoins", 40);
        Level level = Level.Enter(prefs: prefs);
        level.mode.Lose();

        // Frame 60 is the last before the swap, so a wait one frame shorter or longer fails one of
        // the checks around the next Step.
        level.host.RunFrames(60);
        Assert.True(level.ui.gameoverPanel!.activeSelf);
        Assert.False(level.ui.failPanel!.activeSelf);
        Assert.Equal("", level.ui.gameoverText!.text);
        level.host.Step();
        Assert.True(level.ui.failPanel.activeSelf);
        Assert.False(level.ui.gameoverPanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(40, prefs.GetInt("totalCoins"));
    }

    [Fact]
    public void Fail_of_a_passed_mode_types_you_lose_for_3_4_seconds_of_real_time()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt("ground_runner_tutorial", 1);
        Level level = Level.Enter(prefs: prefs);
        level.mode.Lose();
        level.host.RunFrames(60);
        Time.timeScale = 0f; // the real-time wait goes on regardless

        // Brackets the 3.4 s: the text is complete and the fail panel still pending at 3.35 s, and
        // the panel is up at 3.45 s.
        level.host.RunFor(3.35f);
        Assert.Equal("you lose", level.ui.gameoverText!.text);
        Assert.False(level.ui.failPanel!.activeSelf);
        level.host.RunFor(0.1f);
        Assert.True(level.ui.failPanel.activeSelf);
        Assert.False(level.ui.gameoverPanel!.activeSelf);
    }

    [Fact]
    public void Text_clicks_while_it_types_out_and_falls_silent_when_it_is_all_there()
    {
        var prefs = new MemoryPrefsStore();
        // The second half needs this key, because a loss in a mode not yet passed leaves the
        // verdict text empty and there would be no typing to hear.
        prefs.SetInt("ground_runner_tutorial", 1);
        Level level = Level.Enter(prefs: prefs);
        PartyTrials.Game.Audio.AudioWorker w = PartyTrials.Game.Audio.AudioWorker.instance!;
        AudioClip typing = PartyTrials.Game.Assets.SceneClips.Shared.typingClip;
        TextTyping instructions = level.ui.instructionsText!.GetComponent<TextTyping>()!;
        level.director.showInstructions("Remember the green panes!");
        Assert.NotNull(w.LoopOf(typing));
        Assert.True(level.host.RunUntil(() => !instructions.IsTyping, 3f));
        Assert.Null(w.LoopOf(typing));

        // The verdict typed in real time under a stopped clock clicks the same way.
        level.mode.Lose();
        Assert.True(level.host.RunUntil(() => w.LoopOf(typing) is not null, 2f), "the verdict typed silently");
        Time.timeScale = 0f;
        TextTyping verdict = level.ui.gameoverText!.GetComponent<TextTyping>()!;
        Assert.True(level.host.RunUntil(() => !verdict.IsTyping, 3f));
        Assert.Equal("you lose", level.ui.gameoverText.text);
        Assert.Null(w.LoopOf(typing));
        SoundLog.AssertNoClipTwice();
    }

    [Fact]
    public void Esc_pauses_hiding_the_revive_panel_and_freezing_the_countdown_then_resumes()
    {
        Level level = Level.Enter();
        GameplayManager d = level.director;
        level.ui.revivePanel!.SetActive(true);

        level.host.PressKey(KeyCode.Escape);
        Assert.True(level.ui.pausePanel!.activeSelf);
        Assert.False(level.ui.revivePanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        float frozen = d.currentTime;
        // The host keeps running frames at time scale 0, so the exact equality shows that the
        // countdown follows scaled time.
        level.host.RunFor(2f);
        Assert.Equal(frozen, d.currentTime);

        level.host.PressKey(KeyCode.Escape);
        Assert.False(level.ui.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        level.host.RunFor(1f);
        Assert.True(d.currentTime < frozen);
    }

    [Fact]
    public void Esc_on_a_result_panel_takes_its_way_home_and_never_pauses_over_it()
    {
        Level level = Level.Enter();
        level.mode.Lose();
        level.host.RunUntil(() => level.ui.failPanel!.activeSelf, 2f);
        // On a result panel Esc has to act as the way home and not as the pause key. The stored 1
        // makes the home scene open on its mode selection.
        level.host.PressKey(KeyCode.Escape);
        Assert.False(level.ui.pausePanel!.activeSelf);
        Assert.True(UI.instance!.loadingUi.loadingPanel!.activeSelf);
        Assert.Equal(1, Prefs.GetInt("ShowModeSelectionPanel"));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, PartyTrials.Game.Settings.AccessibilitySettings.ReducedFlashScale)]
    public void Blood_screen_flashes_at_full_strength_then_fades_and_reduced_flashes_scale_it(bool reduced, float scale)
    {
        Level level = Level.Enter();
        PartyTrials.Game.Settings.AccessibilitySettings.SetReduceFlashes(reduced);
        Image blood = level.ui.bloodScreenPanel!.GetComponent<Image>()!;
        BloodScreen flash = level.ui.bloodScreenPanel.GetComponent<BloodScreen>()!;
        level.director.ShowBloodScreen();
        level.host.Step();
        float first = blood.color.a;
        // The tolerance leaves room for the fading already done within the first frame.
        Assert.Equal(flash.peakAlpha * scale, first, 0.05f);
        level.host.RunFor(flash.fadeSeconds);
        // The fade ends at a share of the peak and not at zero, and the reduced scale applies to
        // the start and the rest alike.
        Assert.Equal(flash.peakAlpha * flash.restShare * scale, blood.color.a, 0.01f);
    }

    [Fact]
    public void Blood_screen_and_instruction_bar_stay_for_their_game_time()
    {
        Level level = Level.Enter();
        GameplayManager d = level.director;
        d.ShowBloodScreen();
        d.showInstructions("Run!");
        Assert.True(level.ui.bloodScreenPanel!.activeSelf);
        Assert.True(level.ui.instructionBarPanel!.activeSelf);

        // These two waits bracket one second: the blood screen is up at 0.95 s and gone at 1.05 s.
        level.host.RunFor(0.95f);
        Assert.True(level.ui.bloodScreenPanel.activeSelf);
        level.host.RunFor(0.1f);
        Assert.False(level.ui.bloodScreenPanel.activeSelf);
        Assert.Equal("Run!", level.ui.instructionsText!.text);

        // 4 characters: 0.2 s of typing plus 3 s, counted from the call.
        level.host.RunFor(2.1f);
        // Reached at 0.95 + 0.1 + 2.1 = 3.15 s, just short of the 3.2 s; the next tenth goes past
        // it.
        Assert.True(level.ui.instructionBarPanel.activeSelf);
        level.host.RunFor(0.1f);
        Assert.False(level.ui.instructionBarPanel.activeSelf);
        Assert.Equal("", level.ui.instructionsText.text);
    }
}

/*
 * Checks watching a replay from the result panel and from the records page. A click on either
 * button leaves a request in PlaybackRequests, and the test does the window's part: it takes the
 * session, steps it until it is finished and disposes it. The session runs in a host of its own,
 * so the game's host must be current, unchanged and still running afterwards. Without
 * PlaybackRequests in the host, the button is not offered.
 */
using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.NewPlayers;

namespace PartyTrials.Game.Tests.Replays;

/// <summary>"Watch replay" on the result panel, as the window serves it: the run just played, in a host of its own.</summary>
public sealed class WatchReplayTests
{
    /// <summary>
    /// Plays the mode to a win and returns the host at its result panel. The caller disposes the
    /// host. PlaybackRequests is added before the level is entered, and only if the test wants a
    /// window.
    /// </summary>
    private static (Host host, LevelRecorder levels) Won(string mode, bool window)
    {
        Host host = ModeLevel.Create(mode);
        LevelRecorder levels = LevelRecorder.Install(host, null);
        if (window) host.Systems.Add(new PlaybackRequests());
        ModeLevel.EnterWithWallet(host, 0, 0);
        var screen = new ScreenReader(host);
        Action play = LevelRun.Players[mode](screen);
        // Stops at the first result, or after 9000 steps. A loss and a missing result both fail
        // the check that follows, since only true counts as a win.
        for (int i = 0; i < 9000 && screen.Result() is null; i++)
        {
            play();
            host.Step();
        }
        Assert.True(screen.Result(), $"{mode} was not won");
        // The scripted player may still hold keys. They are let go and the panel gets half a
        // second before a test clicks on it.
        host.Input.ReleaseAll();
        host.RunFor(0.5f);
        return (host, levels);
    }

    [Fact]
    public void A_won_level_is_watched_again_from_its_result_panel_and_the_game_waits_under_it()
    {
        (Host host, LevelRecorder levels) = Won("tug_of_war", window: true);
        using (host)
        {
            // Taken before the replay is watched, since a replay that wrote to the game's own
            // store would pay the prize and count the play a second time.
            int coins = host.Prefs.GetInt(PrefKeys.totalCoins.key), plays = host.Prefs.GetInt(PrefKeys.RecordPlays("tug_of_war").key);
            host.Click(WatchReplayButton.Name);
            PlaybackSession? session = host.Systems.Find<PlaybackRequests>()!.Take();
            Assert.NotNull(session);
            // Opening the session must not leave its host as the current one, because the game's
            // statics are reached through Host.Current.
            Assert.Same(host, Host.Current);
            using (session)
            {
                Assert.NotSame(host, session!.Host);
                while (!session.Finished) session.StepFrame();
                Assert.True(session.Matches, session.Verdict);
                // The verdict comes from the session itself. Comparing with the recorder's last
                // run also shows that it was this run that was played.
                Assert.Equal(levels.LastFinished!.Result.digest, session.ReachedDigest);
            }
            Assert.Same(host, Host.Current);
            // The game is where it was: its result panel, and nothing paid or counted twice.
            Assert.Equal(coins, host.Prefs.GetInt(PrefKeys.totalCoins.key));
            Assert.Equal(plays, host.Prefs.GetInt(PrefKeys.RecordPlays("tug_of_war").key));
            Assert.True(UI.instance!.gameplaySceneUi.passPanel!.activeInHierarchy);
            // The game has to run on after the session is gone, still with its result panel up.
            host.RunFor(0.5f);
            Assert.True(UI.instance!.gameplaySceneUi.passPanel!.activeInHierarchy);
        }
    }

    [Fact]
    public void Without_a_window_the_result_panel_offers_no_replay()
    {
        (Host host, _) = Won("tug_of_war", window: false);
        // The missing button shows as the exception that Click throws.
        using (host)
            Assert.Throws<InvalidOperationException>(() => host.Click(WatchReplayButton.Name));
    }

    [Fact]
    public void The_records_page_lists_the_kept_replays_and_plays_one()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pt-watch-" + Guid.NewGuid().ToString("N"));
        try
        {
            var library = new ReplayLibrary(folder, "1.0.0");
            Replay won = LevelRun.Record("tug_of_war", library: library);
            // Four characters are too few for a replay. The file must still get a row, with its
            // reason and a watch button that cannot be pressed.
            File.WriteAllText(Path.Combine(folder, "zz-broken" + Product.Identity.replayExtension), "PTRP");

            using Host host = GameHost.Create();
            LevelRecorder.Install(host, library);
            host.Systems.Add(new PlaybackRequests());
            host.Prefs.SetInt(PrefKeys.ShowModeSelectionPanel.key, 0);
            host.Enter("home");
            host.Step();
            host.Click("RecordsBtn");
            host.Click("ReplaysBtn");
            var page = UI.instance!.mainMenuUi.recordsPanel!.GetComponentInChildren<ReplayListPage>()!;
            Assert.Equal(2, page.Entries.Count);
            // Finds the playable row instead of assuming an order. With two rows, 1 - playable is
            // the broken one.
            int playable = page.Entries.ToList().FindIndex(e => e.Playable);
            Assert.StartsWith("Tug of War, won", page.rows[playable].title!.text);
            Assert.False(page.rows[1 - playable].watch!.interactable);
            Assert.Contains("cut short", page.rows[1 - playable].note!.text);

            // The button's name ends in the index of its row.
            host.Click("WatchBtn" + playable);
            using PlaybackSession session = host.Systems.Find<PlaybackRequests>()!.Take()!;
            while (!session.Finished) session.StepFrame();
            Assert.Equal(won.Result.digest, session.ReachedDigest);
        }
        finally
        {
            // Host and session are declared inside the try block, so both are disposed before the
            // folder is deleted.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}

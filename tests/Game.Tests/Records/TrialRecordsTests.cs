/*
 * Checks what finished levels leave in the stored trial records and what the pass panel says about
 * them. Play runs a level, forces a win or a loss and waits for the result panel; the tests then
 * load the record while a host is open on the same preferences. Sharing one store between levels
 * is what lets results add up. Two tests need no level: one feeds results and raw history text
 * straight in, the other reads the file back through a second store.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Records;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Gameplay;

namespace PartyTrials.Game.Tests.Records;

public class TrialRecordsTests
{
    /// <summary>Plays one level of <paramref name="mode"/> for <paramref name="seconds"/> and ends it; returns the level at its result panel.</summary>
    internal static Level Play(IPrefsStore prefs, string mode, bool win, int prize = 0, float seconds = 5f)
    {
        Level level = Level.Enter(mode, prefs: prefs);
        level.host.RunFor(seconds);
        if (win)
        {
            // The prize has to be in place before Win ends the level. A loss leaves it untouched,
            // so the prize argument matters only for wins.
            level.director.TotalCoins = prize;
            level.mode.Win();
        }
        else level.mode.Lose();
        // Waits for whichever panel comes, up to 5 seconds. The outcome of the wait is not checked
        // here, so a missing panel shows up only in the caller's assertions.
        level.host.RunUntil(() => level.ui.passPanel!.activeSelf || level.ui.failPanel!.activeSelf, 5f);
        return level;
    }

    [Fact]
    public void A_won_and_a_lost_level_leave_two_plays_one_win_the_best_prize_and_the_mode_cleared()
    {
        var prefs = new MemoryPrefsStore();
        int reward;
        // The reward is read while the won level is still open, since the second level replaces it
        // before the totals are compared.
        using (Host won = Play(prefs, "ground_runner", win: true, prize: 120, seconds: 10f).host) reward = GameplayManager.instance!.currentMode.rewardCoins;
        using (Play(prefs, "ground_runner", win: false, seconds: 4f).host)
        {
            TrialRecord r = TrialRecord.Load("ground_runner");
            Assert.Equal(2, r.plays);
            Assert.Equal(1, r.wins);
            Assert.Equal(120, r.bestPrize);
            Assert.True(r.cleared);
            // The win took about 10 seconds and the loss 4, so this also shows that a shorter lost
            // run does not become the best time.
            Assert.InRange(r.bestTime!.Value, 9.9f, 10.1f);
            Assert.Equal([true, false], r.history.Select(h => h.won));
            Assert.Equal(120, TrialRecords.CashEarned());
            // The level's reward to the home balance is counted apart from the prize.
            Assert.Equal(reward, TrialRecords.CoinsEarned());
            Assert.Equal("Last: lost", r.LastText(hasFinish: true));
            // A mode without a finish keeps no time.
            Assert.Null(TrialRecord.Load("cookie").bestTime);
        }
    }

    [Fact]
    public void The_pass_panel_names_a_new_best_and_stays_quiet_for_a_worse_win()
    {
        var prefs = new MemoryPrefsStore();
        (int prize, float seconds, string? line)[] wins =
        [
            (100, 30f, "First clear!"),
            (150, 40f, "New best prize: 150 cash!"),
            (120, 20f, "New best time: 00:20!"),
            (200, 10f, "New best: 00:10 and 200 cash!"),
            (90, 50f, null),
        ];
        // Order matters, as each win is judged against the ones before it. After 100 cash in 30 s,
        // the 150 in 40 s beats only the prize, 120 in 20 s only the time, 200 in 10 s both, and
        // 90 in 50 s neither.
        foreach ((int prize, float seconds, string? line) in wins)
        {
            using Host host = Play(prefs, "ice_runner", win: true, prize, seconds).host;
            Text shown = UI.instance!.gameplaySceneUi.newBestText!;
            Assert.Equal(line is not null, shown.gameObject.activeInHierarchy);
            if (line is not null) Assert.Equal(line, shown.text);
        }
        using Host after = GameHost.Create(prefs: prefs);
        TrialRecord r = TrialRecord.Load("ice_runner");
        // The worse fifth win still counts as a play and a win but leaves the best prize at 200.
        Assert.Equal((5, 5, 200), (r.plays, r.wins, r.bestPrize));
        Assert.InRange(r.bestTime!.Value, 9.9f, 10.1f);
    }

    [Fact]
    public void The_history_keeps_the_last_20_results_oldest_first_and_leaves_out_unreadable_entries()
    {
        using Host host = GameHost.Create();
        // Multiples of three are losses, and prize and time both equal the result's number, so an
        // entry can be recognised by its prize.
        for (int i = 1; i <= 25; i++) TrialRecords.Keep("marble", new TrialResult(i % 3 != 0, i, i));
        TrialRecord r = TrialRecord.Load("marble");
        Assert.Equal(25, r.plays);
        // Of 25 results the first five drop out, leaving prizes 6 to 25, while the play count
        // stays at 25.
        Assert.Equal(Enumerable.Range(6, 20), r.history.Select(h => h.prize));
        Assert.False(r.history[^2].won); // result 24

        // Three entries are rejected: one without fields, one whose time is not a number and one
        // with a negative prize. The two good ones keep their order.
        PrefKeys.RecordHistory("cookie").Set("W:10:3.5;junk;L:0:x;L:0:7.0;W:-4:2");
        r = TrialRecord.Load("cookie");
        Assert.Equal([new TrialResult(true, 10, 3.5f), new TrialResult(false, 0, 7f)], r.history);
        // Three bad entries in one load give a single warning, not one each.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "records.cookie.history"));
    }

    [Fact]
    public void A_result_is_on_disk_as_soon_as_the_level_ends()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pt-records-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = new FilePrefsStore(Path.Combine(dir, FilePrefsStore.FileName));
            using (Play(store, "tug_of_war", win: true, prize: 77).host)
            {
                // A second store opens the file while the first store and the level are still
                // open, so the values must have been written already and not on disposal.
                using var reader = new FilePrefsStore(store.FilePath);
                Assert.Equal(1, reader.GetInt("records.tug_of_war.wins"));
                Assert.Equal(77, reader.GetInt("records.tug_of_war.bestPrize"));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

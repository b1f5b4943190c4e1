/*
 * Checks which replays the library keeps on disk, which it calls the best, and how it lists files
 * it cannot play. Run builds replays without any frames, as the header and the result are what
 * these tests depend on. They are saved into a temporary folder, and List and Best are then read
 * back from the same library.
 */
using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    /// <summary>
    /// A folder for each test, so the counts below see only the files that test wrote.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pt-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The start time orders the runs by age. Mode and difficulty are the pair that Best is asked
    /// for, and the outcome, seconds and prize decide the ranking.
    /// </summary>
    private static Replay Run(string mode, string outcome, float seconds, int prize, DateTime when)
    {
        var h = new ReplayHeader { version = "1.0.0", build = LevelReplayMeta.Build, scene = "gameplay", startedUtcTicks = when.Ticks };
        h.SetMeta(LevelReplayMeta.Mode, mode);
        h.SetMeta(LevelReplayMeta.Difficulty, "standard");
        return new Replay(h, [], 0, new ReplayResult { outcome = outcome, seconds = seconds, prize = prize });
    }

    [Fact]
    public void The_last_20_runs_and_the_best_of_each_trial_are_kept_and_older_ones_removed()
    {
        var library = new ReplayLibrary(folder, "1.0.0");
        var start = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // A race's best is its fastest win, a score mode's its largest prize; both come early and would age out.
        library.Save(Run("ice_runner", ReplayResult.Won, 31f, 100, start));
        // Neither the fastest win nor recent enough once the loop has run, so this is the early
        // run that must go.
        library.Save(Run("ice_runner", ReplayResult.Won, 40f, 100, start.AddMinutes(1)));
        library.Save(Run("marble", ReplayResult.Won, 50f, 300, start.AddMinutes(2)));
        // Even turns are marble and odd ones the ice runner, with every third run lost. At 45
        // seconds or more and a prize of 100, none of them beats the early bests.
        for (int i = 0; i < 25; i++)
            library.Save(Run(i % 2 == 0 ? "marble" : "ice_runner", i % 3 == 0 ? ReplayResult.Lost : ReplayResult.Won, 45f + i, 100, start.AddMinutes(10 + i)));

        List<ReplayEntry> kept = library.List();
        // Of 28 saved runs the newest 20 all come from the loop. The 31 second win and the prize
        // of 300 are kept on top of those, which makes 22.
        Assert.Equal(22, kept.Count);
        // The newest comes first: the last turn has i = 24, so it started 10 + 24 = 34 minutes in.
        Assert.Equal(start.AddMinutes(34), kept[0].startedUtc);
        Assert.Equal(31f, library.Best("ice_runner", "standard")!.seconds);
        Assert.Equal(300, library.Best("marble", "standard")!.prize);
        Assert.DoesNotContain(kept, e => e.startedUtc == start.AddMinutes(1));
        Assert.Null(library.Best("cookie", "standard"));
    }

    [Fact]
    public void A_damaged_or_foreign_file_is_listed_with_its_reason_and_never_chosen_as_best()
    {
        var library = new ReplayLibrary(folder, "1.0.0");
        var when = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        library.Save(Run("ice_runner", ReplayResult.Won, 31f, 100, when));
        // At 20 seconds it would beat the 31 second win, so the last check fails if a replay from
        // another build is allowed to compete.
        Replay other = Run("ice_runner", ReplayResult.Won, 20f, 100, when.AddMinutes(1));
        other.Header.build = "somethingelse";
        // Written past the library's Save, as a file copied into the folder would be.
        ReplayFile.Write(Path.Combine(folder, "other" + Product.Identity.replayExtension), other, Product.Identity);
        File.WriteAllText(Path.Combine(folder, "broken" + Product.Identity.replayExtension), "not a replay");

        List<ReplayEntry> kept = library.List();
        // Unplayable files stay in the list, each with its problem as text, so the player can see
        // why.
        Assert.Equal(3, kept.Count);
        Assert.Contains(kept, e => e.problem is { } p && p.Contains("another build"));
        Assert.Contains(kept, e => e.problem is { } p && p.Contains("not a Party Trials replay"));
        Assert.Equal(31f, library.Best("ice_runner", "standard")!.seconds);
    }
}

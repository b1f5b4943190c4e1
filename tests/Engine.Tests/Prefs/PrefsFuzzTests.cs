/*
 * Runs two seeded fuzzers over damaged preference files, damaged settings and broken data folders,
 * then judges the counters they return. The fault lists are checked first, so a failing run prints
 * its faults rather than a bare count.
 */
using PartyTrials.Bench;

namespace PartyTrials.Engine.Tests.Prefs;

public class PrefsFuzzTests
{
    [Fact]
    public void Mutated_files_never_crash_or_hang_and_every_unusable_one_is_kept()
    {
        var known = new Dictionary<string, PrefType> { ["coins"] = PrefType.Int, ["level"] = PrefType.Int, ["volume"] = PrefType.Float, ["mode"] = PrefType.String };
        PrefsFuzzer.Result r = PrefsFuzzer.Run(cases: 150, seed: 4711, perCase: TimeSpan.FromSeconds(10), known);
        Assert.True(r.faults.Count == 0, string.Join("\n", r.faults));
        // Crashes and hangs are added together, so one zero check covers both.
        Assert.Equal(0, r.crashes + r.hangs);
        // The run must have met every road: whole files, partial files, rejected files and things left in place.
        Assert.True(r.accepted > 0 && r.partial > 0 && r.rejected > r.leftInPlace && r.leftInPlace > 0, r.ToString());
        Assert.Equal(0, r.singleEntryResets);
        Assert.Equal(0, r.outsideTouched);
    }

    [Fact]
    public void Mutated_settings_and_broken_homes_give_settings_or_one_sentence()
    {
        SetupFuzzer.Result r = SetupFuzzer.Run(cases: 80, seed: 4712, perCase: TimeSpan.FromSeconds(10));
        Assert.True(r.faults.Count == 0, string.Join("\n", r.faults));
        Assert.Equal(0, r.crashes + r.hangs);
        // The strict dataFolders > dataFoldersRefused needs at least one data folder that was not
        // refused, so a run that refuses them all fails too.
        Assert.True(r.loaded > 0 && r.refused > 0 && r.dataFoldersRefused > 0 && r.dataFolders > r.dataFoldersRefused, r.ToString());
    }
}

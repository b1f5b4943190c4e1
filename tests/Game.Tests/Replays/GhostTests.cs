/*
 * Checks the ghost in the races: a recorded win from the replay library, run again beside the
 * player. A first run is won into the library, and NextTry then enters the same mode in a new host
 * that uses that library. The ghost is compared with the recorded positions by race time, and the
 * level played beside it must replay to the same digest. The other tests cover when no ghost
 * appears and the switch in the settings.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Replays;

/// <summary>The best run at the same difficulty, run again beside the player in the races.</summary>
public sealed class GhostTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each case, so no case finds another's runs in its
    /// library.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pt-ghost-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that saved nothing has no folder to delete. The exception for that is an
        // IOException too, so it is passed over here.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>Wins <paramref name="mode"/> once into the library, noting where the player was at each tick of the level's clock.</summary>
    private Dictionary<float, Vector3> WinInto(ReplayLibrary library, string mode)
    {
        // Keyed by the exact float of the race clock. The comparison looks positions up by the
        // same value, without rounding or interpolation.
        var path = new Dictionary<float, Vector3>();
        Replay won = LevelRun.Record(mode, library: library, everyFrame: (host, _) =>
        {
            // Nothing is noted while the recorder has no figure to follow.
            if (host.Systems.Find<GhostTrackRecorder>() is { Followed: { } figure } r) path[r.RaceTime] = figure.position;
        });
        Assert.Equal(ReplayResult.Won, won.Result.outcome);
        return path;
    }

    /// <summary>
    /// The setting and the library have to be in place before the level is entered. The caller owns
    /// the returned host and disposes it.
    /// </summary>
    private static Host NextTry(string mode, ReplayLibrary library, out LevelRecorder levels, bool ghostOn = true)
    {
        Host host = ModeLevel.Create(mode);
        if (!ghostOn) host.Prefs.SetInt(PrefKeys.settingsGhost.key, 0);
        levels = LevelRecorder.Install(host, library);
        ModeLevel.EnterWithWallet(host, 0, 0);
        return host;
    }

    [Theory]
    [InlineData("ground_runner")]
    [InlineData("glass_bridge")]
    [InlineData("endless_runner")]
    [InlineData("ice_runner")]
    public void On_the_next_try_the_ghost_runs_the_recorded_path_within_a_centimetre_and_changes_nothing(string mode)
    {
        var library = new ReplayLibrary(folder, "1.0.0");
        Dictionary<float, Vector3> path = WinInto(library, mode);

        using Host host = NextTry(mode, library, out LevelRecorder levels);
        GhostRunner runner = host.Systems.Find<GhostRunner>()!;
        GameObject ghost = runner.Figure!;
        Assert.NotNull(ghost);
        // Inactive children are searched as well: a single collider would let the ghost push or
        // block something in play.
        Assert.Empty(ghost.GetComponentsInChildren<Collider>(true));
        int compared = 0;
        float worst = 0f;
        // The player of this try stands still; the ghost runs until this level or the recorded run ends.
        for (int i = 0; i < 60 * 40 && !GameplayManager.instance!.is_gameovered; i++)
        {
            host.Step();
            float t = runner.RaceTime;
            // Skips frames before the start, after the end of the recorded run, and at times for
            // which the first run noted no position.
            if (t <= 0f || t > runner.Track!.Duration || !path.TryGetValue(t, out Vector3 was)) continue;
            worst = MathF.Max(worst, Vector3.Distance(ghost.transform.position, was));
            compared++;
        }
        // More than 180 frames must have been compared. Otherwise a ghost that never ran would
        // pass with a worst distance of 0.
        Assert.True(compared > 60 * 3, $"{mode}: only {compared} frames beside the ghost");
        // A ghost that stands at the start line could match a path that goes nowhere, so the track
        // has to cover more than 3 metres.
        Assert.True(runner.Track!.Distance() > 3f, $"{mode}: the ghost's run goes {runner.Track.Distance():0.0} m");
        Assert.True(worst < 0.01f, $"{mode}: the ghost was {worst * 100f:0.00} cm off the recorded path");

        // A replay has no ghost, and reaches the same state: the ghost took no part in play.
        Replay withGhost = levels.Running(ReplayResult.Unfinished)!;
        // The still player need not reach a result, so the recording is taken as it stands and
        // marked unfinished. Its digest is enough for the comparison.
        Assert.Equal(withGhost.Result.digest, LevelRun.Replay(withGhost));
    }

    [Fact]
    public void With_the_setting_off_or_in_a_mode_without_a_finish_no_ghost_runs()
    {
        var library = new ReplayLibrary(folder, "1.0.0");
        WinInto(library, "ground_runner");
        using (Host off = NextTry("ground_runner", library, out _, ghostOn: false))
            Assert.Null(off.Systems.Find<GhostRunner>()!.Figure);

        // A run of this mode goes into the library first, so an empty library cannot be the reason
        // that no ghost appears.
        LevelRun.Record("tug_of_war", library: library);
        using Host tug = NextTry("tug_of_war", library, out _);
        Assert.Null(tug.Systems.Find<GhostRunner>()!.Figure);
    }

    [Fact]
    public void The_ghost_is_on_by_default_and_its_switch_on_the_display_page_turns_it_off()
    {
        using Host host = Home.HomeTests.EnterHome();
        Assert.Equal(1, PrefKeys.settingsGhost.Get());
        host.Click("SettingsBtn");
        host.Click("DisplayTab");
        // Each click flips the stored value at once, from 1 to 0 and back to 1, with no button to
        // confirm it.
        host.Click("GhostSwitch");
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.settingsGhost.key));
        host.Click("GhostSwitch");
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.settingsGhost.key));
    }
}

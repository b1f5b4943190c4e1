using PartyTrials.Game.LegacyRunner;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Bench;

/// <summary>Steady play of the lane runner: tapped into a run with the fans taken off, so it runs (and spawns, removes and reuses pieces) for the whole measurement.</summary>
public static class LegacyRunnerBench
{
    public static int Run()
    {
        using Host h = Host.Headless(1);
        SceneCatalog.RegisterAll(h);
        h.Enter("straightPathsLevel");
        foreach (StuffSpawner s in Component.FindObjectsOfType<StuffSpawner>(includeInactive: true)) s.Obstacles = [];
        h.Tap(640, 300);
        FrameBench.Report("legacy_runner", h);
        if (GameManager.Instance.GameState != GameState.Playing)
        {
            Console.Error.WriteLine("legacy_runner: the run ended during the measurement.");
            return 1;
        }
        return 0;
    }
}

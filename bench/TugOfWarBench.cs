using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>Headless frames of a tug-of-war level in steady play: the force bar pulled 40 % of every two seconds, so the rig rocks in place.</summary>
public static class TugOfWarBench
{
    public static void Run()
    {
        using Host host = BenchScenes.Mode("tug_of_war", 1, PrefKeys.TutorialDone);
        host.Enter("gameplay");
        host.Step();
        TugOfWarModeManager mode = TugOfWarModeManager.instance!;
        GameplayManager director = GameplayManager.instance!;
        Slider force = mode.ForceSlider!;
        int frame = 0;
        var (median, p99, alloc) = FrameBench.Measure(() =>
        {
            force.SetValueWithoutNotify(frame % 120 < 46 ? 1f : 0f);
            director.currentTime = 1000f;
            host.Step(1f / 60f);
            frame++;
        });
        FrameBench.Print("tug_of_war", median, p99, alloc);
    }
}

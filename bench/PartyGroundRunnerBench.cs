using PartyTrials.Game.Modes.GroundRunner;

namespace PartyTrials.Bench;

/// <summary>Red light with four seats headless: each runs in green, letting go at its own point of the light.</summary>
public static class PartyGroundRunnerBench
{
    public static void Run()
    {
        using Host host = PartyBench.Seat(GroundRunnerMode.Key, 3);
        PartyBench.Measure("party_ground_runner", host, _ => Play(host));
    }

    private static void Play(Host host)
    {
        RedGreenLightTimer? light = GroundRunnerModeManager.instance?.RedLightobj;
        if (light is null) return;
        bool Safe(float above) => light.greenLight && light.currentPercentValue >= above;
        host.Input.SetKey(KeyCode.Space, Safe(45f));
        host.Input.SetKey(KeyCode.Return, Safe(60f));
        host.PadAt(0).SetButton(PadButton.South, Safe(50f));
        host.PadAt(1).SetButton(PadButton.RightTrigger, Safe(30f));
    }
}

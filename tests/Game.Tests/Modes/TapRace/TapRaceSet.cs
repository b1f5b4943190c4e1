using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Tests.Modes.TapRace;

/// <summary>Builds the tap race under its root: the controller and its HUD.</summary>
public static class TapRaceSet
{
    public static void Build(ModeBuildContext context)
    {
        TapRaceSettings s = TapRaceSettings.Values;
        TapRaceModeManager mode = context.root.AddComponent<TapRaceModeManager>();
        mode.sessionTime = s.sessionTime;
        mode.tapsToWin = s.taps;
        mode.LevelPrize = s.levelPrize;
        mode.prizeMin = s.prizeMin;
        mode.prizeMaxExclusive = s.prizeMaxExclusive;
        mode.counter = TapRaceHud.Build(context);
    }
}

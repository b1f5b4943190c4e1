using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// Shows the race's full time on the clock during the opening, before the countdown starts with the race;
/// the clock would otherwise read 00:00 as if time were already up.
/// </summary>
public sealed class OpeningClock : Behaviour
{
    public GroundRunnerModeManager? mode;

    protected override void Start()
    {
        Text? clock = UI.instance.IsAlive() ? UI.instance!.gameplaySceneUi.timerText : null;
        if (mode is null || clock is null || mode.isGameRunning) return;
        int whole = (int)MathF.Ceiling(mode.sessionTime);
        clock.text = $"{whole / 60:00}:{whole % 60:00}";
    }
}

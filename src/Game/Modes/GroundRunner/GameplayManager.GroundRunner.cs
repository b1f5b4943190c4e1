using PartyTrials.Game.Modes.GroundRunner;

namespace PartyTrials.Game.Gameplay;

/// <summary>The director's red light operations: the record and the extra time bought with a rewarded video.</summary>
public sealed partial class GameplayManager
{
    public const int RewardGroundRunnerTime = 3;

    public ModesData groundRunnerMode => Record(GroundRunnerMode.Key);

    /// <summary>The time-up panel's extra-time button: asks for a rewarded video that buys 40 s more.</summary>
    public void GroundRunner_AddTime() => Ads?.ShowRewarded(RewardGroundRunnerTime);

    /// <summary>Pays reward 3: the live ground-runner controller's extra time.</summary>
    internal void GroundRunTime()
    {
        GroundRunnerModeManager? mode = GroundRunnerModeManager.instance;
        if (mode.IsAlive()) mode!.AdTimer();
    }
}

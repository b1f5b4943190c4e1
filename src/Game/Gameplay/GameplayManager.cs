namespace PartyTrials.Game.Gameplay;

/// <summary>Temporary: only the members the ad manager and the level exits touch, until the gameplay director lands.</summary>
public sealed partial class GameplayManager : Behaviour
{
    public static GameplayManager? instance;
    public int RewardNum;

    protected override void Awake() => instance = this;
}

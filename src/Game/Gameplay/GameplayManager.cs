namespace PartyTrials.Game.Gameplay;

/// <summary>Temporary: only the members the ad manager touches, until the gameplay director lands.</summary>
public sealed class GameplayManager : Behaviour
{
    public static GameplayManager? instance;
    public int RewardNum;

    protected override void Awake() => instance = this;
}

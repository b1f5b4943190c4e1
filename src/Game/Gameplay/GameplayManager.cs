namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager : Behaviour
{
    public static GameplayManager? instance;

    protected override void Awake() => instance = this;
}

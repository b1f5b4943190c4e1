namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>Starts the freeze effect on its object whenever the object is shown.</summary>
public sealed class FreezeOnShow : Behaviour
{
    protected override void OnEnable() => GetComponent<FreezeEffect>()?.show();
}

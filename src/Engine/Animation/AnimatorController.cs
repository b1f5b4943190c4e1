namespace PartyTrials.Engine;

/// <summary>An animation state machine asset: states and the transitions between them on parameters.</summary>
public sealed class AnimatorController
{
    public string name = "";
}

namespace PartyTrials.Game.Scenes;

/// <summary>
/// Marks the builder of one mode's content in the gameplay scene:
/// <c>static void Build(ModeBuildContext context)</c>. A mode without one is shown as coming soon.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ModeContentAttribute(string modeKey) : Attribute
{
    public string ModeKey { get; } = modeKey;
}

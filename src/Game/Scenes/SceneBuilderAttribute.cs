namespace PartyTrials.Game.Scenes;

/// <summary>
/// Marks a static scene builder: <c>static IEnumerable&lt;float&gt; Build(Scene scene)</c>.
/// The build index orders the scenes; index 0 is the first scene the game opens.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneBuilderAttribute(string name, int buildIndex) : Attribute
{
    public string Name { get; } = name;
    public int BuildIndex { get; } = buildIndex;
}

namespace PartyTrials.Engine;

/// <summary>A set of root objects built by one builder. Objects of a scene wake when it goes live.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLive { get; internal set; }
    public bool isUnloaded { get; internal set; }
    public IReadOnlyList<GameObject> Roots => roots;
    /// <summary>The state of the random generator the builder started from; a replay builds the scene again from it.</summary>
    public (ulong, ulong) buildRandom { get; internal set; }
    public GameObject[] GetRootGameObjects() => roots.ToArray();
}

using System.Reflection;

namespace PartyTrials.Game.Scenes;

/// <summary>Finds every scene builder of the game and registers them with a host in build order.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<(string name, int index, SceneBuild build)> All { get; } = Discover();

    public static void RegisterAll(Host host)
    {
        GameLayers.Register(host);
        foreach (var (name, _, build) in All)
            if (!host.Scenes.Exists(name)) host.Scenes.Register(name, build);
    }

    /// <summary>The scene the game opens with: the lowest build index.</summary>
    public static string FirstScene => All.Count > 0 ? All[0].name : "";

    private static List<(string, int, SceneBuild)> Discover()
    {
        var found = new List<(string name, int index, SceneBuild build)>();
        foreach (Type t in typeof(SceneCatalog).Assembly.GetTypes())
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var attr = m.GetCustomAttribute<SceneBuilderAttribute>();
                if (attr is null) continue;
                // A marked method whose signature doesn't fit SceneBuild throws here, which fails
                // the type's initialisation.
                found.Add((attr.Name, attr.BuildIndex, m.CreateDelegate<SceneBuild>()));
            }
        }
        // List.Sort is not stable, so builders sharing an index have no set order.
        found.Sort((a, b) => a.index.CompareTo(b.index));
        return found;
    }
}

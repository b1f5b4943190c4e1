using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>The engine-only scenes the frame bench measures, and game hosts set to play one mode.</summary>
public static class BenchScenes
{
    /// <summary>A headless host with the game's scenes, the mode stored as selected and the given presence flags set (e.g. a seen tutorial).</summary>
    public static Host Mode(string modeKey, int seed, params FlagPref[] presenceFlags)
    {
        Host host = Host.Headless(seed);
        SceneCatalog.RegisterAll(host);
        host.Prefs.SetString(PrefKeys.selectedMode.key, modeKey);
        foreach (FlagPref flag in presenceFlags) host.Prefs.SetInt(flag.key, 1);
        return host;
    }

    public static Host Empty()
    {
        Host host = Host.Headless(1);
        host.Scenes.Register("empty", static _ => Array.Empty<float>());
        host.Enter("empty");
        return host;
    }

    public static Host Objects(int count)
    {
        Host host = Host.Headless(1);
        host.Scenes.Register("objects", _ => BuildObjects(count));
        host.Enter("objects");
        return host;
    }

    private static IEnumerable<float> BuildObjects(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("spinner " + i);
            go.transform.position = new Vector3(i % 40, 0f, i / 40);
            go.AddComponent<Spinner>();
        }
        yield break;
    }
}

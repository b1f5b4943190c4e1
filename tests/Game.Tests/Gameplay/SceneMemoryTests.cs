/*
 * Plays the gameplay scene thirty times in one host, goes home, and checks through weak references
 * that none of those scenes or their root objects is still reachable. Load makes one visit and
 * records the references, and FullCollection clears the garbage before they are read. The heap
 * sizes are only printed, not asserted.
 */
using System.Runtime.CompilerServices;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;
using Xunit.Abstractions;

namespace PartyTrials.Game.Tests.Gameplay;

public class SceneMemoryTests(ITestOutputHelper output)
{
    private const int Loads = 30;

    [Fact]
    public void Thirty_gameplay_loads_leave_only_the_live_scene_reachable()
    {
        using Host host = GameHost.Create(seed: 3);
        var scenes = new List<WeakReference>();
        var roots = new Dictionary<string, WeakReference>();
        long heapAfterFirst = 0;
        for (int i = 0; i < Loads; i++)
        {
            Load(host, i, scenes, roots);
            if (i == 0) heapAfterFirst = FullCollection();
        }
        host.Scenes.LoadAsync("home");
        host.RunUntil(() => !host.Scenes.IsLoading, 10f);
        host.Step();
        long heapAtEnd = FullCollection();
        output.WriteLine($"managed heap after the first load {heapAfterFirst / 1024} KiB, after {Loads} loads and home {heapAtEnd / 1024} KiB");

        string[] live = [.. roots.Where(r => r.Value.IsAlive).Select(r => r.Key)];
        Assert.True(live.Length == 0, $"{live.Length} root objects of unloaded gameplay scenes are still reachable: {string.Join(", ", live.Take(10))}");
        Assert.Equal(0, scenes.Count(w => w.IsAlive));
    }

    /// <summary>
    /// Not inlined, so the strong locals scene and root end with this frame; inside the test method
    /// they could keep the last scene reachable during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Load(Host host, int load, List<WeakReference> scenes, Dictionary<string, WeakReference> roots)
    {
        // The remainder walks through the modes in turn and starts again after the last.
        string mode = ModeAvailability.AllModes[load % ModeAvailability.AllModes.Count];
        host.Prefs.SetString(PrefKeys.selectedMode.key, mode);
        host.Scenes.LoadAsync("gameplay");
        host.RunUntil(() => !host.Scenes.IsLoading, 10f);
        host.KeyDown(KeyCode.Space);
        host.Touch(640, 500);
        host.RunFor(2f);
        host.Release();
        host.KeyUp(KeyCode.Space);
        host.RunFor(1f);
        Scene scene = host.Scenes.ActiveScene!;
        scenes.Add(new WeakReference(scene));
        // The running count keeps keys unique, so two roots with the same name do not overwrite
        // each other.
        foreach (GameObject root in scene.Roots) roots[$"{mode} load {load}: {root.name} #{roots.Count}"] = new WeakReference(root);
    }

    private static long FullCollection()
    {
        // An object with a finalizer outlives the collection that finds it dead, so one pass is
        // not enough.
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

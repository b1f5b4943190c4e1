/*
 * Covers loading scenes through builders registered by name: the progress reported, which objects
 * survive the switch, when new objects wake, holding back activation and refusing an unknown name.
 * A builder creates objects and returns progress fractions, the host's steps carry the load
 * forward, and the new scene goes live in a step and not in the call that starts the load. A name
 * must be registered before it is loaded.
 */
namespace PartyTrials.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Keeper : Behaviour
    {
        public int wakes;
        public int destroys;
        protected internal override void Awake() => wakes++;
        protected internal override void OnDestroy() => destroys++;
    }

    /// <summary>
    /// Being an iterator, it creates each part only when the next value is asked for. With 4 steps
    /// it yields 0.25, 0.5, 0.75 and 1.
    /// </summary>
    private static IEnumerable<float> BuildInSteps(Scene scene, int steps, List<float> progressDuring)
    {
        for (int i = 0; i < steps; i++)
        {
            new GameObject($"{scene.name} part {i}");
            yield return (i + 1) / (float)steps;
        }
    }

    [Fact]
    public void An_async_load_reports_real_progress_then_switches_and_only_DontDestroyOnLoad_objects_survive()
    {
        using var host = Host.Headless();
        var progress = new List<float>();
        host.Scenes.Register("home", s => BuildInSteps(s, 1, progress));
        host.Scenes.Register("gameplay", s => BuildInSteps(s, 4, progress));
        host.Enter("home");
        Assert.Equal("home", SceneManager.ActiveSceneName);

        var keeperObj = new GameObject("audio");
        // Woken here while home is live; the counts checked later show that it was carried over,
        // neither woken again nor destroyed.
        Keeper keeper = keeperObj.AddComponent<Keeper>();
        Component.DontDestroyOnLoad(keeperObj);
        var local = new GameObject("home only");

        AsyncOperation op = SceneManager.LoadSceneAsync("gameplay");
        bool completed = false;
        op.completed += _ => completed = true;
        while (!op.isDone)
        {
            host.Step();
            progress.Add(op.progress);
            // Turns a load that never finishes into a failure instead of an endless loop.
            Assert.True(progress.Count < 20, "the load never finished");
        }
        // Progress rises through the build (0 to 0.9), and reads 1 once switched.
        Assert.True(progress.Count >= 4);
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1]);
        Assert.Contains(progress, p => p > 0f && p < 0.9f);
        Assert.Equal(1f, progress[^1]);
        Assert.True(completed);

        Assert.Equal("gameplay", SceneManager.ActiveSceneName);
        Assert.True(keeperObj.IsAlive());
        Assert.True(keeperObj.activeInHierarchy);
        Assert.Equal(1, keeper.wakes);
        Assert.Equal(0, keeper.destroys);
        Assert.False(local.IsAlive());
        // Parts count from 0, so part 3 is the last of four and shows that the build ran to its
        // end.
        Assert.NotNull(GameObject.Find("gameplay part 3"));
        Assert.Null(GameObject.Find("home part 0"));
    }

    [Fact]
    public void Objects_built_for_a_scene_stay_asleep_until_it_goes_live_even_from_a_builder_that_is_not_an_iterator()
    {
        using var host = Host.Headless();
        Keeper? built = null;
        host.Scenes.Register("eager", _ =>
        {
            // Runs as soon as the builder is called, not when its result is enumerated, so the
            // object exists before the first step and must be kept asleep from its creation.
            built = new GameObject("eager obj").AddComponent<Keeper>();
            return Array.Empty<float>();
        });
        SceneManager.LoadSceneAsync("eager");
        Assert.NotNull(built);
        Assert.Equal(0, built!.wakes);
        host.Step();
        Assert.Equal("eager", SceneManager.ActiveSceneName);
        Assert.True(built.IsAlive());
        Assert.Equal(1, built.wakes);
    }

    [Fact]
    public void A_scene_waits_at_ninety_percent_while_activation_is_held()
    {
        using var host = Host.Headless();
        host.Scenes.Register("a", s => BuildInSteps(s, 2, new List<float>()));
        AsyncOperation op = SceneManager.LoadSceneAsync("a");
        op.allowSceneActivation = false;
        // The builder has only two steps, so after five frames the flag is what holds the load at
        // 0.9.
        host.RunFrames(5);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("a", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_names()
    {
        using var host = Host.Headless();
        host.Scenes.Register("home", s => BuildInSteps(s, 1, new List<float>()));
        // The name is checked in the call itself, before any operation is returned.
        var ex = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("hmoe"));
        Assert.Contains("home", ex.Message);
    }
}

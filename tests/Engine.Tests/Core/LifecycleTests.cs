/*
 * Records the hooks a behaviour receives to pin down their order from activation through a frame
 * to destruction, and checks that a fresh host can find its camera registry and main camera. The
 * host is created before any game object.
 */
namespace PartyTrials.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        protected internal override void Awake() => calls.Add("Awake");
        protected internal override void OnEnable() => calls.Add("OnEnable");
        protected internal override void Start() => calls.Add("Start");
        protected internal override void Update() => calls.Add("Update");
        protected internal override void LateUpdate() => calls.Add("LateUpdate");
        protected internal override void FixedUpdate() => calls.Add("FixedUpdate");
        protected internal override void OnDisable() => calls.Add("OnDisable");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Activation_is_synchronous_and_start_precedes_first_update()
    {
        using var host = Host.Headless();
        var go = new GameObject("a");
        // Switched off first so that adding the recorder cannot wake it; the empty list below
        // shows that its hooks wait for activation.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        Assert.Empty(r.calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        host.Step(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);
        // Destroy only marks the object. The next step still runs its frame hooks before ending
        // it, which is why only the last two entries are compared.
        Component.Destroy(go);
        Assert.True(go.IsAlive());
        host.Step(0.02f);
        Assert.False(go.IsAlive());
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.calls.Skip(r.calls.Count - 2));
    }

    [Fact]
    public void Default_systems_are_found_by_their_own_type()
    {
        using var host = Host.Headless();
        Assert.NotNull(host.Systems.Find<CameraRegistry>());
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(cam, Camera.main);
    }
}

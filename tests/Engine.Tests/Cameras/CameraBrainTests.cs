/*
 * Checks how the brain picks a virtual camera and carries its position, direction and field of
 * view over to the real one. Tests add a main camera and virtual cameras, step the host, then read
 * the real camera's transform. The brain is fetched from the host after a step, not added by the
 * tests.
 */
namespace PartyTrials.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        return go.AddComponent<Camera>();
    }

    private static VirtualCamera Vcam(string name, int priority, Vector3 at, float fov = 60f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        VirtualCamera v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.fieldOfView = fov;
        return v;
    }

    [Fact]
    public void Highest_priority_wins_and_ties_go_to_the_latest_activated()
    {
        using var host = Host.Headless();
        Camera cam = MainCamera();
        VirtualCamera low = Vcam("low", 10, new Vector3(0, 0, 0));
        VirtualCamera high = Vcam("high", 11, new Vector3(5, 0, 0));
        host.Step();
        CameraBrain brain = CameraBrain.For(host)!;
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(5, 0, 0), cam.transform.position); // the first camera cuts

        // Equal priority alone is not the point here: switching the object off and on makes "low"
        // the latest activated, which decides the tie.
        low.Priority = 11;
        low.gameObject.SetActive(false);
        low.gameObject.SetActive(true);
        host.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);

        low.gameObject.SetActive(false);
        host.Step();
        Assert.Same(high, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_change_blends_eased_over_the_blend_time_and_stands_still_at_time_scale_zero()
    {
        using var host = Host.Headless(frameTime: 0.1f);
        Camera cam = MainCamera();
        Vcam("a", 10, new Vector3(0, 0, 0), fov: 40f);
        VirtualCamera b = Vcam("b", 5, new Vector3(10, 0, 0), fov: 80f);
        host.Step();
        b.Priority = 20;
        host.Step(); // blend starts where the view is
        Assert.Equal(0f, cam.transform.position.X, 3);
        // Five frames of 0.1 s reach t = 0.5, where smoothstep is also 0.5: x is halfway from 0 to
        // 10 and the field of view halfway from 40 to 80.
        host.RunFrames(5);
        // Half-way through a 1 s smoothstep blend the view is half-way.
        Assert.Equal(5f, cam.transform.position.X, 2);
        Assert.Equal(60f, cam.fieldOfView, 2);
        host.Time.timeScale = 0f;
        host.RunFrames(5);
        Assert.Equal(5f, cam.transform.position.X, 2);
        host.Time.timeScale = 1f;
        host.RunFrames(5);
        Assert.Equal(10f, cam.transform.position.X, 3);
        Assert.False(CameraBrain.For(host)!.IsBlending);
    }

    [Fact]
    public void Follow_and_look_at_place_the_view()
    {
        using var host = Host.Headless();
        Camera cam = MainCamera();
        var target = new GameObject("target");
        target.transform.position = new Vector3(0, 0, 10);
        VirtualCamera v = Vcam("follow", 10, Vector3.Zero);
        v.Follow = target.transform;
        v.LookAt = target.transform;
        v.followOffset = new Vector3(0, 3, -6);
        host.Step();
        // The target at (0, 0, 10) plus the offset (0, 3, -6) gives (0, 3, 4). From there the
        // target lies along (0, -3, 6), the direction checked next.
        Assert.Equal(new Vector3(0, 3, 4), cam.transform.position);
        Vector3 toTarget = Vector3.Normalize(new Vector3(0, -3, 6));
        Assert.True(Vector3.Distance(toTarget, cam.transform.forward) < 1e-4f);
    }
}

/*
 * Owns the headless host that a test steps and disposes, and builds the common shapes for it. The
 * shape helpers are static and take no host, so tests create the fixture before they place
 * anything.
 */
namespace PartyTrials.Engine.Tests.Physics;

/// <summary>A headless host stepping one physics step per frame, with helpers to place shapes.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public readonly Host host = Host.Headless(seed: 1, frameTime: 0.02f);

    public static GameObject Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        if (rotation is { } r) go.transform.rotation = r;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// The box is 1 thick and its centre lies half a unit below y, so y is the height of the
    /// surface things rest on.
    /// </summary>
    public static GameObject Floor(float y = 0f, float size = 40f) => Box("floor", new Vector3(0, y - 0.5f, 0), new Vector3(size, 1, size));

    public static Rigidbody Ball(Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject("ball");
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Crate(Vector3 position, Vector3 size)
    {
        GameObject go = Box("crate", position, size);
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// At 0.02 s per frame, 50 steps make one second of simulated time.
    /// </summary>
    public void Steps(int n) => host.RunFrames(n);

    public void Dispose() => host.Dispose();
}

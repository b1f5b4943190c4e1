namespace PartyTrials.Engine;

/// <summary>
/// The capture of a host without a window: draws the picture on the CPU (<see cref="SoftwareRasterizer"/>) and notes
/// what the camera saw, so tests can tell a picture of the set from an empty one and players can look at it.
/// </summary>
public sealed class HeadlessSceneCapture : ISceneCapture
{
    /// <summary>How many of the latest captures <see cref="shots"/> keeps: a player looking many times a second would otherwise hold every picture.</summary>
    public const int KeptShots = 32;

    /// <summary>One capture: the camera's pose and the meshes in front of it.</summary>
    public readonly record struct Shot(RenderTexture texture, Vector3 cameraPosition, Quaternion cameraRotation, int visibleMeshes);

    /// <summary>The latest captures, oldest first.</summary>
    public readonly List<Shot> shots = new();
    private readonly SoftwareRasterizer rasterizer = new();

    public RenderTexture Capture(Host scene, int width, int height)
    {
        var texture = new RenderTexture(width, height);
        rasterizer.Draw(scene, texture);
        texture.pixelDeviation = texture.BrightnessSpread();
        if (shots.Count == KeptShots) shots.RemoveAt(0);
        shots.Add(Note(scene, texture));
        return texture;
    }

    private static Shot Note(Host scene, RenderTexture texture)
    {
        using (Host.Use(scene))
        {
            if (Camera.main is not { } cam) return new Shot(texture, Vector3.Zero, Quaternion.Identity, 0);
            Vector3 eye = cam.transform.position, forward = cam.transform.forward;
            float cosHalf = MathF.Cos(cam.fieldOfView * MathF.PI / 180f);
            int seen = 0;
            if (RenderRegistry.For(scene) is { } reg)
                foreach (Renderer r in reg.renderers)
                {
                    if (!r.enabled || !r.gameObject.activeInHierarchy || r.GetComponent<MeshFilter>()?.mesh is not { } m || m.triangles.Length == 0) continue;
                    Vector3 to = r.transform.position - eye;
                    float d = to.Length();
                    // A wide cone around the view direction stands in for the frustum.
                    if (d < 1e-4f || Vector3.Dot(to / d, forward) >= cosHalf) seen++;
                }
            return new Shot(texture, eye, cam.transform.rotation, seen);
        }
    }
}

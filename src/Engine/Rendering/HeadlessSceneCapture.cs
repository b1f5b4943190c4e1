namespace PartyTrials.Engine;

/// <summary>
/// The capture of a host without a window: it draws nothing, but notes what the camera would have seen, so tests can
/// tell a picture of the set from an empty one.
/// </summary>
public sealed class HeadlessSceneCapture : ISceneCapture
{
    /// <summary>One capture: the camera's pose and the meshes in front of it.</summary>
    public readonly record struct Shot(RenderTexture texture, Vector3 cameraPosition, Quaternion cameraRotation, int visibleMeshes);

    public readonly List<Shot> shots = new();

    public RenderTexture Capture(Host scene, int width, int height)
    {
        var texture = new RenderTexture(width, height);
        using (Host.Use(scene))
        {
            Camera? cam = Camera.main;
            if (cam is null)
            {
                shots.Add(new Shot(texture, Vector3.Zero, Quaternion.Identity, 0));
                return texture;
            }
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
            shots.Add(new Shot(texture, eye, cam.transform.rotation, seen));
            return texture;
        }
    }
}

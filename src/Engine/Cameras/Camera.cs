namespace PartyTrials.Engine;

/// <summary>The main camera: a perspective view from its transform. Screen points have their origin at the bottom left.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public Color backgroundColor = new(0.5f, 0.7f, 0.9f, 1f);

    public static Camera? main => Host.Current.Systems.Find<CameraRegistry>()?.Main;

    public int pixelWidth => Host.Current.ScreenWidth;
    public int pixelHeight => Host.Current.ScreenHeight;
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>Pixel x and y, and the depth along the view axis in world units (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float nx = local.X / (depth * tan * aspect);
        float ny = local.Y / (depth * tan);
        return new Vector3((nx + 1f) * 0.5f * pixelWidth, (ny + 1f) * 0.5f * pixelHeight, local.Z);
    }

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float nx = screen.X / pixelWidth * 2f - 1f;
        float ny = screen.Y / pixelHeight * 2f - 1f;
        var local = new Vector3(nx * tan * aspect, ny * tan, 1f);
        Vector3 dir = Vector3.Normalize(Vector3.Transform(local, transform.rotation));
        return new Ray(transform.position + Vector3.Transform(local * nearClipPlane, transform.rotation), dir);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>A point at <c>z</c> world units in front of the camera through the pixel (x, y).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float nx = screen.X / pixelWidth * 2f - 1f;
        float ny = screen.Y / pixelHeight * 2f - 1f;
        var local = new Vector3(nx * tan * aspect * screen.Z, ny * tan * screen.Z, screen.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>Viewport coordinates: 0..1 across the screen, origin bottom left.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }
}

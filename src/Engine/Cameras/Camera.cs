namespace PartyTrials.Engine;

/// <summary>The main camera: a perspective view from its transform.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public Color backgroundColor = new(0.5f, 0.7f, 0.9f, 1f);

    public static Camera? main => Host.Current.Systems.Find<CameraRegistry>()?.Main;
}

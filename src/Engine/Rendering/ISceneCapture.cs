namespace PartyTrials.Engine;

/// <summary>
/// Draws a host's 3D scene, as its main camera sees it (sky included, no UI), into a texture that is kept until the
/// capture service ends. The window provides one; headless hosts get <see cref="HeadlessSceneCapture"/>.
/// </summary>
public interface ISceneCapture
{
    RenderTexture Capture(Host scene, int width, int height);
}

using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The window's scene capture: draws a host's 3D scene into a render texture with a renderer of its own, so the
/// window's mesh cache never sees another host's meshes. The textures live until the window closes.
/// </summary>
public sealed class SceneCapture : ISceneCapture, IDisposable
{
    private readonly List<RenderTexture2D> targets = new();

    public int Count => targets.Count;

    public RenderTexture Capture(Host scene, int width, int height)
    {
        var picture = new RenderTexture(width, height);
        RenderTexture2D target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0) return picture;
        targets.Add(target);
        Host? previous = Host.CurrentOrNull;
        scene.MakeCurrent();
        // One renderer per picture: its GPU copies belong to that scene and go with it.
        using var renderer = new SceneRenderer();
        try
        {
            RL.BeginTextureMode(target);
            renderer.Draw(scene, width, height);
            RL.EndTextureMode();
        }
        finally { previous?.MakeCurrent(); }
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        picture.native = target.Texture;
        return picture;
    }

    /// <summary>The GPU texture of a captured picture; false for one that was never drawn.</summary>
    internal static bool TryGet(RenderTexture picture, out Texture2D texture)
    {
        if (picture.native is Texture2D t && t.Id != 0)
        {
            texture = t;
            return true;
        }
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (RenderTexture2D t in targets) RL.UnloadRenderTexture(t);
        targets.Clear();
    }
}

using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The window's scene capture: draws a host's 3D scene into a render texture with a renderer of its own, so the
/// window's mesh cache never sees another host's meshes. That renderer lasts for the frame it drew in (a frame may
/// draw several pictures); the textures live until the window closes.
/// </summary>
public sealed class SceneCapture : ISceneCapture, IDisposable
{
    private readonly List<RenderTexture2D> targets = new();
    private SceneRenderer? renderer;

    public int Count => targets.Count;

    public RenderTexture Capture(Host scene, int width, int height)
    {
        var picture = new RenderTexture(width, height);
        RenderTexture2D target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0) return picture;
        targets.Add(target);
        Host? previous = Host.CurrentOrNull;
        scene.MakeCurrent();
        renderer ??= new SceneRenderer();
        try
        {
            RL.BeginTextureMode(target);
            renderer.Draw(scene, width, height);
            RL.EndTextureMode();
        }
        finally { previous?.MakeCurrent(); }
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        picture.native = target.Texture;
        picture.pixelDeviation = Deviation(target.Texture);
        return picture;
    }

    private static unsafe float Deviation(Texture2D texture)
    {
        Raylib_cs.Image image = RL.LoadImageFromTexture(texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return -1f;
            byte* px = (byte*)image.Data;
            int n = image.Width * image.Height;
            double sum = 0, sq = 0;
            int count = 0;
            for (int i = 0; i < n; i += 7)
            {
                double y = (0.299 * px[i * 4] + 0.587 * px[i * 4 + 1] + 0.114 * px[i * 4 + 2]) / 255.0;
                sum += y;
                sq += y * y;
                count++;
            }
            double mean = sum / count;
            return (float)Math.Sqrt(Math.Max(0, sq / count - mean * mean));
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>Called by the window after each frame: the pictures' renderer and its GPU copies of their meshes go.</summary>
    internal void EndFrame()
    {
        renderer?.Dispose();
        renderer = null;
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
        EndFrame();
        foreach (RenderTexture2D t in targets) RL.UnloadRenderTexture(t);
        targets.Clear();
    }
}

using PartyTrials.Engine.Raylib.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The window's scene capture: draws a host's 3D scene into a render target with a renderer of its own, so the
/// window's mesh cache never sees another host's meshes (the programs are the window's), and keeps the result as a plain opaque texture (no depth
/// buffer, drawn like any sprite). The renderer lasts for the frame it drew in (a frame may draw several pictures);
/// the textures live until the window closes.
/// </summary>
public sealed unsafe class SceneCapture : ISceneCapture, IDisposable
{
    private readonly List<Texture2D> textures = new();
    private readonly ScenePrograms programs;
    private SceneRenderer? renderer;

    internal SceneCapture(ScenePrograms programs) => this.programs = programs;

    public int Count => textures.Count;

    public RenderTexture Capture(Host scene, int width, int height)
    {
        var picture = new RenderTexture(width, height);
        RenderTexture2D target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0) return picture;
        renderer ??= new SceneRenderer(programs);
        using (Host.Use(scene))
        {
            RL.BeginTextureMode(target);
            renderer.Draw(scene, width, height, DimFold.None);
            RL.EndTextureMode();
        }
        Raylib_cs.Image image = RL.LoadImageFromTexture(target.Texture);
        RL.UnloadRenderTexture(target);
        try
        {
            if (image.Data is null) return picture;
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // The render target's rows run bottom to top.
            RL.ImageFlipVertical(ref image);
            picture.pixelDeviation = MakeOpaque(image);
            Texture2D texture = RL.LoadTextureFromImage(image);
            if (texture.Id == 0) return picture;
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            textures.Add(texture);
            picture.native = texture;
            return picture;
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>Sets every pixel's alpha to 1 (translucent things leave holes in a target's alpha) and returns the brightness spread.</summary>
    private static float MakeOpaque(Raylib_cs.Image image)
    {
        byte* px = (byte*)image.Data;
        int n = image.Width * image.Height;
        double sum = 0, sq = 0;
        for (int i = 0; i < n; i++)
        {
            byte* p = px + i * 4;
            p[3] = 255;
            double y = (0.299 * p[0] + 0.587 * p[1] + 0.114 * p[2]) / 255.0;
            sum += y;
            sq += y * y;
        }
        double mean = sum / n;
        return (float)Math.Sqrt(Math.Max(0, sq / n - mean * mean));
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
        foreach (Texture2D t in textures) RL.UnloadTexture(t);
        textures.Clear();
    }
}

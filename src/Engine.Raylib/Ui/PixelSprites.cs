/*
 * Turns a sprite's float pixels into a Raylib texture the first time it is asked for and answers
 * later requests from a dictionary. UnloadAll empties that dictionary, so a texture handed out
 * earlier must not be drawn after it.
 */
using Raylib_cs;
using Color = PartyTrials.Engine.Color;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>GPU textures of sprites made from pixels, uploaded on first use and kept until the scene changes.</summary>
internal static unsafe class PixelSprites
{
    /// <summary>
    /// Keyed by instance, so two sprites with equal contents each get a texture.
    /// </summary>
    private static readonly Dictionary<Sprite, Texture2D> Textures = new(ReferenceEqualityComparer.Instance);

    public static bool TryGet(Sprite sprite, out Texture2D texture)
    {
        // A failed upload is cached too, as a texture with Id 0, so unusable sprites are not
        // retried until UnloadAll.
        if (Textures.TryGetValue(sprite, out texture)) return texture.Id != 0;
        texture = Upload(sprite);
        Textures[sprite] = texture;
        return texture.Id != 0;
    }

    private static Texture2D Upload(Sprite s)
    {
        Color[]? px = s.pixels;
        if (px is null || s.width <= 0 || s.height <= 0 || px.Length < s.width * s.height) return default;
        int n = s.width * s.height;
        // Allocated with Raylib's allocator because UnloadImage below frees it.
        byte* data = (byte*)RL.MemAlloc((uint)(n * 4));
        for (int i = 0; i < n; i++)
        {
            Color c = px[i];
            data[i * 4] = ToByte(c.r);
            data[i * 4 + 1] = ToByte(c.g);
            data[i * 4 + 2] = ToByte(c.b);
            data[i * 4 + 3] = ToByte(c.a);
        }
        var image = new RImage { Data = data, Width = s.width, Height = s.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture2D tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>
    /// Clamps, then rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);

    public static void UnloadAll()
    {
        foreach (Texture2D t in Textures.Values) if (t.Id != 0) RL.UnloadTexture(t);
        Textures.Clear();
    }
}

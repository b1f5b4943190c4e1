using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>The UI's TrueType font: loaded once, glyph metrics copied to managed arrays so drawing needs no string marshalling.</summary>
internal sealed unsafe class UiFont
{
    private const int LookupSize = 0x2700;
    private readonly short[] lookup = new short[LookupSize];
    private Rectangle[] recs = Array.Empty<Rectangle>();
    private float[] offsetX = Array.Empty<float>();
    private float[] offsetY = Array.Empty<float>();
    private float[] advance = Array.Empty<float>();
    private int fallback;
    private bool owned;

    /// <summary>Empty texels around each glyph in the atlas.</summary>
    private const int AtlasPadding = 12;
    /// <summary>Texels drawn around each glyph's box: what Raylib's own atlas leaves, so glyph quads cover the same pixels.</summary>
    private const int DrawMargin = 4;

    public Font font;
    public float baseSize;
    private float padding;

    /// <summary>Latin-1 plus the few symbols game texts and key hints use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        int[] extra = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x266A, 0x2713, 0x2715 };
        list.AddRange(extra);
        return list.ToArray();
    }

    /// <summary>
    /// The half of loading that needs no GL: the file read and its glyphs rasterised into an atlas image, like Raylib's
    /// own loader but with room enough between glyphs that the outline shader's offset samples never reach a
    /// neighbour. It may run on any thread, so the window can do it while it opens; <see cref="Load"/> then only
    /// uploads the atlas.
    /// </summary>
    internal sealed class Rasterised
    {
        public required string path;
        public required int size;
        public Font font;
        public Raylib_cs.Image atlas;
    }

    public static Rasterised? Rasterise(string path, int size)
    {
        if (!File.Exists(path)) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        int[] codepoints = Codepoints();
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = AtlasPadding };
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            font.Glyphs = RL.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return null;
        Rectangle* recs = null;
        Raylib_cs.Image atlas = RL.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, AtlasPadding, 0);
        font.Recs = recs;
        WithMipmaps(ref atlas);
        return new Rasterised { path = path, size = size, font = font, atlas = atlas };
    }

    /// <summary>
    /// Appends the smaller levels to a grey-alpha image, on the calling thread: each texel the mean of the four above
    /// it, rounded pairwise as software GL's own mipmaps are (the text looks the same, pixel for pixel), without the
    /// tens of milliseconds GL's first mipmap takes to compile the program for it.
    /// </summary>
    private static void WithMipmaps(ref Raylib_cs.Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps > 1) return;
        int levels = MipmapLevels(image.Width, image.Height, out int texels);
        byte* data = (byte*)RL.MemAlloc((uint)(texels * 2));
        var all = new Span<byte>(data, texels * 2);
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2).CopyTo(all);
        FillMipmaps(all, image.Width, image.Height);
        RL.UnloadImage(image);
        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>How many levels an image of this size has down to one texel, and their texels in all.</summary>
    internal static int MipmapLevels(int w, int h, out int texels)
    {
        int levels = 1;
        texels = w * h;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            texels += w * h;
            levels++;
        }
        return levels;
    }

    /// <summary>Fills the levels after the first, which <paramref name="all"/> starts with, of two bytes a texel.</summary>
    internal static void FillMipmaps(Span<byte> all, int w, int h)
    {
        int at = 0;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Span<byte> src = all.Slice(at, w * h * 2), dst = all.Slice(at + w * h * 2, nw * nh * 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < 2; c++)
                    {
                        int a0 = src[(y0 * w + x0) * 2 + c], a1 = src[(y0 * w + x1) * 2 + c];
                        int b0 = src[(y1 * w + x0) * 2 + c], b1 = src[(y1 * w + x1) * 2 + c];
                        dst[(y * nw + x) * 2 + c] = (byte)((((a0 + a1 + 1) >> 1) + ((b0 + b1 + 1) >> 1) + 1) >> 1);
                    }
                }
            }
            at += w * h * 2;
            w = nw;
            h = nh;
        }
    }

    /// <summary>Loads the font, from <paramref name="ready"/> when it was rasterised from the same file at the same size.</summary>
    public static UiFont Load(string? path, int size, Rasterised? ready = null)
    {
        var f = new UiFont();
        if (path is not null)
        {
            Rasterised? r = ready is not null && ready.path == path && ready.size == size ? ready : Rasterise(path, size);
            if (r is not null)
            {
                f.font = r.font;
                f.font.Texture = RL.LoadTextureFromImage(r.atlas);
                RL.UnloadImage(r.atlas);
                f.owned = f.font.GlyphCount > 0 && f.font.Texture.Id != 0;
            }
        }
        if (!f.owned)
        {
            string msg = $"UI font not found or unreadable at '{path}'; using the built-in bitmap font.";
            if (Host.CurrentOrNull is { } h) h.Log.Write(LogLevel.Warning, msg); else Console.Error.WriteLine(msg);
            f.font = RL.GetFontDefault();
        }
        else
        {
            if (f.font.Texture.Mipmaps <= 1) RL.GenTextureMipmaps(ref f.font.Texture);
            RL.SetTextureFilter(f.font.Texture, TextureFilter.Trilinear);
        }
        f.CopyMetrics();
        return f;
    }

    private void CopyMetrics()
    {
        int n = font.GlyphCount;
        baseSize = font.BaseSize > 0 ? font.BaseSize : 10;
        padding = Math.Min(font.GlyphPadding, DrawMargin);
        recs = new Rectangle[n];
        offsetX = new float[n];
        offsetY = new float[n];
        advance = new float[n];
        for (int i = 0; i < n; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            recs[i] = font.Recs[i];
            offsetX[i] = g.OffsetX;
            offsetY[i] = g.OffsetY;
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width;
            if (g.Value >= 0 && g.Value < LookupSize) lookup[g.Value] = (short)(i + 1);
            if (g.Value == '?') fallback = i;
        }
    }

    public int IndexOf(char c) => c < LookupSize && lookup[c] > 0 ? lookup[c] - 1 : fallback;

    /// <summary>Horizontal advance of a glyph at this font size.</summary>
    public float Advance(int index, float size) => advance[index] * size / baseSize;

    /// <summary>Draws a glyph with its line box's top left at <paramref name="pos"/> (screen pixels, y down).</summary>
    public void Draw(int index, Vector2 pos, float size, RColor tint)
    {
        if (Quad(index, pos, size, 0f, out Rectangle src, out Rectangle dst)) RL.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Draws the glyph's outline in one quad: the UI shader sees texture coordinates shifted by two and composites
    /// eight copies offset by <paramref name="offsetTexels"/>, so the quad grows by that much on every side.
    /// </summary>
    public void DrawOutline(int index, Vector2 pos, float size, float offsetTexels, RColor tint)
    {
        if (!Quad(index, pos, size, offsetTexels, out Rectangle src, out Rectangle dst)) return;
        src.X += 2f * font.Texture.Width;
        RL.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    /// <summary>The screen rectangle <see cref="Draw"/> (or, with an offset, <see cref="DrawOutline"/>) covers; false for a glyph with no pixels.</summary>
    public bool Covers(int index, Vector2 pos, float size, float offsetTexels, out Rectangle dst) => Quad(index, pos, size, offsetTexels, out _, out dst);

    private bool Quad(int index, Vector2 pos, float size, float offsetTexels, out Rectangle src, out Rectangle dst)
    {
        Rectangle r = recs[index];
        if (r.Width <= 0 || r.Height <= 0)
        {
            src = dst = default;
            return false;
        }
        float k = size / baseSize;
        float m = padding + offsetTexels;
        src = new Rectangle(r.X - m, r.Y - m, r.Width + 2 * m, r.Height + 2 * m);
        dst = new Rectangle(pos.X + (offsetX[index] - m) * k, pos.Y + (offsetY[index] - m) * k, src.Width * k, src.Height * k);
        return true;
    }

    /// <summary>Whether the atlas leaves room for <see cref="DrawOutline"/>; Raylib's built-in font does not.</summary>
    public bool OutlinesInShader => owned && font.GlyphPadding >= AtlasPadding;

    public void Unload()
    {
        if (owned) RL.UnloadFont(font);
        owned = false;
    }
}

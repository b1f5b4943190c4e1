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

    public static UiFont Load(string? path, int size)
    {
        var f = new UiFont();
        if (path is not null && File.Exists(path))
        {
            f.font = LoadSpaced(path, size, Codepoints());
            f.owned = f.font.GlyphCount > 0 && f.font.Texture.Id != 0;
        }
        if (!f.owned)
        {
            string msg = $"UI font not found or unreadable at '{path}'; using the built-in bitmap font.";
            if (Host.CurrentOrNull is { } h) h.Log.Write(LogLevel.Warning, msg); else Console.Error.WriteLine(msg);
            f.font = RL.GetFontDefault();
        }
        else
        {
            RL.GenTextureMipmaps(ref f.font.Texture);
            RL.SetTextureFilter(f.font.Texture, TextureFilter.Trilinear);
        }
        f.CopyMetrics();
        return f;
    }

    /// <summary>
    /// Like Raylib's own loader, but with room enough between glyphs in the atlas that the outline shader's
    /// offset samples never reach a neighbour.
    /// </summary>
    private static Font LoadSpaced(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return default; }
        catch (UnauthorizedAccessException) { return default; }
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = AtlasPadding };
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            font.Glyphs = RL.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return default;
        Rectangle* recs = null;
        Raylib_cs.Image atlas = RL.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, AtlasPadding, 0);
        font.Recs = recs;
        font.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        return font;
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

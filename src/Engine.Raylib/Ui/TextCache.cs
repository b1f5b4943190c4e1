using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>
/// Labels rasterised once into a shared atlas and then drawn as one quad each, 1:1 and unfiltered. A label is
/// rasterised again only when its look changes, before the frame's drawing starts: a render target switch in
/// the middle of a frame makes software GL flush everything batched so far.
/// </summary>
internal static unsafe class TextCache
{
    /// <summary>
    /// The atlas is this wide and starts this tall; it doubles in height (up to square) when one frame's labels do
    /// not fit, since software GL holds every texel of a target in memory whether a label uses it or not.
    /// </summary>
    private const int AtlasWidth = 2048, FirstHeight = 512;
    /// <summary>Frames a label may go undrawn before its slot is given back.</summary>
    private const int EvictAfter = 120;
    // Blend factors and equations as GL numbers them.
    private const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;

    private static int atlasHeight = FirstHeight;
    private static ShelfPacker packer = new(AtlasWidth, FirstHeight);
    private static readonly List<CachedText> Held = new();
    private static readonly List<CachedText> Jobs = new();
    private static RenderTexture2D atlas, scratch;
    private static int frame;
    // Set when the render targets cannot be made; labels are then drawn glyph by glyph.
    private static bool unavailable;
    private static int forSwitch = -1;

    /// <summary>
    /// Makes the atlas and rasterises two throwaway labels, one outlined, then gives their slots back: the first
    /// rasterising compiles software GL's programs for it, tens of milliseconds that would otherwise fall on the
    /// first frame that shows text.
    /// </summary>
    public static void Warm(UiFont font, UiShader shader)
    {
        if (!font.OutlinesInShader || unavailable || (atlas.Id == 0 && !Load())) return;
        var warm = new List<CachedText>(2);
        foreach (bool outlined in (ReadOnlySpan<bool>)[false, true])
        {
            var e = new CachedText();
            TextLook look = e.current;
            look.text = "A";
            look.px = 24f;
            look.lineHeight = 28f;
            look.lineCount = 1;
            look.lengths[0] = 1;
            look.fill = RColor.White;
            look.outline = RColor.Black;
            look.outlined = outlined;
            warm.Add(e);
        }
        Update(warm, forSwitch, font, shader);
        foreach (CachedText e in warm) Release(e);
    }

    /// <summary>Brings the slots of this frame's visible labels up to date with their looks.</summary>
    public static void Update(List<CachedText> visible, int switchCount, UiFont font, UiShader shader)
    {
        if (!font.OutlinesInShader || unavailable) return;
        // Texts of an unloaded scene must not stay reachable through their slots.
        if (switchCount != forSwitch)
        {
            forSwitch = switchCount;
            Drop();
        }
        if (atlas.Id == 0 && !Load()) return;
        frame++;
        Jobs.Clear();
        bool cleared = false;
        for (int i = 0; i < visible.Count; i++)
        {
            CachedText e = visible[i];
            e.lastUsed = frame;
            bool settled = e.previous.SameAs(e.current);
            if (!settled) e.previous.CopyFrom(e.current);
            if (packer.IsLive(e.slot) && e.rastered.SameAs(e.current)) continue;
            // A label that changes from frame to frame (a pulse, a fade) is drawn glyph by glyph until it settles:
            // rasterising it every frame would cost more than drawing it.
            if (!settled && packer.IsLive(e.slot)) continue;
            if (!TextPainter.Bounds(font, e.current, out int left, out int top, out int w, out int h) || !packer.Fits(w, h))
            {
                Release(e);
                continue;
            }
            if (!packer.IsLive(e.slot) || w > e.slot.width || h > e.slot.height)
            {
                Release(e);
                if (!packer.TryAllocate(w, h, out e.slot))
                {
                    // Full: start over with only what this frame shows, in a taller atlas if even that did not fit.
                    if (cleared && !Grow())
                    {
                        if (!unavailable) continue;
                        Jobs.Clear();
                        return;
                    }
                    cleared = true;
                    Drop();
                    Jobs.Clear();
                    i = -1;
                    continue;
                }
                e.held = true;
                Held.Add(e);
            }
            e.left = left;
            e.top = top;
            e.width = w;
            e.height = h;
            Jobs.Add(e);
        }
        if (Jobs.Count > 0) Rasterise(font, shader);
        Evict();
    }

    /// <summary>One texel of the atlas in <paramref name="tint"/>, for <see cref="UiPainter.DrawWarmUp"/>.</summary>
    public static void DrawWarmUp(RColor tint)
    {
        if (atlas.Id != 0) RL.DrawTexturePro(atlas.Texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, tint);
    }

    /// <summary>Draws the label from its slot if the slot holds the look it has now.</summary>
    public static bool TryDraw(CachedText e)
    {
        if (!packer.IsLive(e.slot) || !e.rastered.SameAs(e.current)) return false;
        var src = new Rectangle(e.slot.x, atlasHeight - e.slot.y - e.height, e.width, -e.height);
        var dst = new Rectangle(e.current.pen.X + e.left, e.current.pen.Y + e.top, e.width, e.height);
        RL.DrawTexturePro(atlas.Texture, src, dst, Vector2.Zero, 0f, RColor.White);
        return true;
    }

    public static void Unload()
    {
        Drop();
        UnloadTargets();
        atlasHeight = FirstHeight;
        packer = new ShelfPacker(AtlasWidth, FirstHeight);
        forSwitch = -1;
        unavailable = false;
    }

    private static void UnloadTargets()
    {
        if (atlas.Id != 0) RL.UnloadRenderTexture(atlas);
        if (scratch.Id != 0) RL.UnloadRenderTexture(scratch);
        atlas = scratch = default;
    }

    /// <summary>Doubles the atlas's height, dropping what it held; false when it is already square or the larger one cannot be made.</summary>
    private static bool Grow()
    {
        if (atlasHeight >= AtlasWidth) return false;
        UnloadTargets();
        atlasHeight *= 2;
        packer = new ShelfPacker(AtlasWidth, atlasHeight);
        return Load();
    }

    private static bool Load()
    {
        atlas = ColourTarget(AtlasWidth, atlasHeight);
        scratch = ColourTarget(AtlasWidth, atlasHeight);
        if (atlas.Id == 0 || scratch.Id == 0)
        {
            Unload();
            unavailable = true;
            return false;
        }
        RL.SetTextureFilter(atlas.Texture, TextureFilter.Point);
        return true;
    }

    /// <summary>A render target without the depth buffer Raylib's own would carry: text needs none.</summary>
    private static RenderTexture2D ColourTarget(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return default;
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        RL.UnloadRenderTexture(target);
        return default;
    }

    /// <summary>
    /// Glyphs blended into a cleared slot of the scratch target with alpha added as coverage leave premultiplied
    /// colour; the copy into the atlas turns that back into plain colour, texel for texel.
    /// </summary>
    private static void Rasterise(UiFont font, UiShader shader)
    {
        RL.BeginTextureMode(scratch);
        RL.BeginShaderMode(shader.plain);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < Jobs.Count; i++)
        {
            CachedText e = Jobs[i];
            RL.BeginScissorMode(e.slot.x, e.slot.y, e.slot.width, e.slot.height);
            RL.ClearBackground(new RColor(0, 0, 0, 0));
            RL.EndScissorMode();
            TextPainter.Draw(font, shader, e.current, new Vector2(e.slot.x - e.left, e.slot.y - e.top));
        }
        RL.EndBlendMode();
        RL.EndShaderMode();
        RL.EndTextureMode();

        RL.BeginTextureMode(atlas);
        RL.BeginShaderMode(shader.unpremultiply);
        Rlgl.SetBlendFactors(One, Zero, Add);
        RL.BeginBlendMode(BlendMode.Custom);
        for (int i = 0; i < Jobs.Count; i++)
        {
            PackedSlot s = Jobs[i].slot;
            RL.DrawTexturePro(scratch.Texture, new Rectangle(0, 0, 1, 1), new Rectangle(s.x, s.y, s.width, s.height), Vector2.Zero, 0f, RColor.White);
        }
        RL.EndBlendMode();
        RL.EndShaderMode();
        RL.EndTextureMode();
        for (int i = 0; i < Jobs.Count; i++) Jobs[i].rastered.CopyFrom(Jobs[i].current);
        Jobs.Clear();
    }

    private static void Evict()
    {
        for (int i = Held.Count - 1; i >= 0; i--)
        {
            CachedText e = Held[i];
            if (frame - e.lastUsed <= EvictAfter && packer.IsLive(e.slot)) continue;
            packer.Free(e.slot);
            e.slot = default;
            e.held = false;
            Held[i] = Held[^1];
            Held.RemoveAt(Held.Count - 1);
        }
    }

    private static void Release(CachedText e)
    {
        if (!e.held) return;
        packer.Free(e.slot);
        e.slot = default;
        e.held = false;
        Held.Remove(e);
    }

    private static void Drop()
    {
        for (int i = 0; i < Held.Count; i++)
        {
            Held[i].slot = default;
            Held[i].held = false;
        }
        Held.Clear();
        packer.Clear();
    }
}

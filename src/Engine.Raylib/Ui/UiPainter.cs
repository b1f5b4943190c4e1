using Raylib_cs;
using Color = PartyTrials.Engine.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>
/// Draws every live canvas over the 3D frame. The model's screen has its origin at the bottom left;
/// only this painter converts to Raylib's top-left origin.
/// Call <see cref="Initialise"/> once after the window opens and <see cref="Shutdown"/> before it closes.
/// </summary>
public static class UiPainter
{
    private const int FontLoadSize = 64;
    private static readonly List<Canvas> Roots = new();
    private static readonly List<CachedText> Planned = new();
    private static UiFont? font;
    private static UiShader? shader;
    private static int screenHeight, screenWidth;
    // Graphics are numbered in draw order; those up to the last opaque full-screen rectangle are hidden by it.
    private static int sequence;
    private static int coverAt = -1;
    private static RColor coverColor;
    // The topmost translucent full-screen rectangle above the cover is folded into what lies under it.
    private static int dimAt = -1;
    private static RColor dimColor;
    private static bool folding;
    private static bool planning, planned;
    /// <summary>Counts planning walks, so drawing knows which looks were taken in this frame's.</summary>
    private static int plan;
    private static GameObject? focusObject;
    private static bool focusDrawn;
    private static Rect focusRect;
    private static int focusSequence;
    private static int spritesForSwitch = -1;

    /// <summary>The font's glyphs rasterised on the calling thread, for <see cref="Initialise"/> on the window's.</summary>
    internal static UiFont.Rasterised? RasteriseFont(string? fontPath) => UiFont.Rasterise(fontPath ?? DefaultFontPath, FontLoadSize);

    /// <summary>The shipped font beside the executable.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>Loads the UI font (once; later calls are ignored). A missing font falls back to Raylib's built-in one with a warning.</summary>
    public static void Initialise(string? fontPath = null) => Initialise(fontPath, null);

    /// <summary>As <see cref="Initialise(string?)"/>, with the font's glyphs already rasterised when they were.</summary>
    internal static void Initialise(string? fontPath, UiFont.Rasterised? ready)
    {
        font ??= UiFont.Load(fontPath ?? DefaultFontPath, FontLoadSize, ready);
        if (shader is null)
        {
            shader = new UiShader();
            shader.SetOutline(font.baseSize / TextPainter.OutlineDivisor);
        }
    }

    /// <summary>
    /// Rasterises two throwaway labels and draws, fully transparent, a quad of each kind the UI draws (a sprite, a
    /// cached label, a glyph), so software GL compiles their programs in a frame that shows nothing else; the pixels
    /// stay as they were. Call between the frame's begin and end: rasterising outside a frame left Raylib's state
    /// such that every later frame cost twice as much.
    /// </summary>
    internal static void DrawWarmUp()
    {
        if (font is null || shader is null) return;
        TextCache.Warm(font, shader);
        var clear = new RColor(255, 255, 255, 0);
        var one = new Rectangle(0, 0, 1, 1);
        Raylib_cs.Image pixel = RL.GenImageColor(1, 1, RColor.White);
        Texture2D sprite = RL.LoadTextureFromImage(pixel);
        RL.UnloadImage(pixel);
        RL.SetTextureFilter(sprite, TextureFilter.Bilinear);
        RL.BeginShaderMode(shader.plain);
        RL.DrawTexturePro(sprite, one, one, Vector2.Zero, 0f, clear);
        TextCache.DrawWarmUp(clear);
        RL.DrawTexturePro(font.font.Texture, one, one, Vector2.Zero, 0f, clear);
        RL.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        RL.UnloadTexture(sprite);
    }

    public static void Shutdown()
    {
        TextCache.Unload();
        font?.Unload();
        font = null;
        shader?.Unload();
        shader = null;
        PixelSprites.UnloadAll();
    }

    /// <summary>
    /// Finds the topmost opaque rectangle over the whole screen, if any. Everything drawn before it (the 3D scene
    /// included) would be hidden, so the caller clears to <paramref name="clear"/> instead and <see cref="Draw"/>
    /// starts above it. A dimming layer over the cover is folded into the clear and into every colour under it.
    /// </summary>
    public static bool PlanCover(Host host, out RColor clear)
    {
        coverAt = -1;
        dimAt = -1;
        planned = true;
        planning = true;
        plan++;
        Planned.Clear();
        Walk(host);
        planning = false;
        clear = dimAt >= 0 ? DimFold.Of(dimColor).Apply(coverColor) : coverColor;
        SceneFold = dimAt >= 0 && coverAt < 0 ? DimFold.Of(dimColor) : DimFold.None;
        return coverAt >= 0;
    }

    /// <summary>
    /// With no cover, the topmost translucent screen-filling layer as planned, for the 3D scene to fold in; that layer
    /// is then not drawn.
    /// </summary>
    internal static DimFold SceneFold { get; private set; } = DimFold.None;

    /// <summary>
    /// <see cref="PlanCover"/>, then the labels the frame will show are brought up to date in the text atlas. Call
    /// it before the frame's drawing begins.
    /// </summary>
    public static bool Prepare(Host host, out RColor clear)
    {
        Initialise();
        bool covered = PlanCover(host, out clear);
        // Those under the cover are not drawn.
        for (int i = Planned.Count - 1; i >= 0; i--)
            if (Planned[i].sequence <= coverAt)
            {
                Planned[i] = Planned[^1];
                Planned.RemoveAt(Planned.Count - 1);
            }
        TextCache.Update(Planned, host.Scenes.SwitchCount, font!, shader!);
        Planned.Clear();
        return covered;
    }

    public static void Draw(Host host)
    {
        // Sprites painted by a scene's builder die with it; their textures (and the cache's hold on them) go too.
        if (host.Scenes.SwitchCount != spritesForSwitch)
        {
            spritesForSwitch = host.Scenes.SwitchCount;
            PixelSprites.UnloadAll();
        }
        if (!planned && PlanCover(host, out RColor clear)) DirectGl.Clear(clear);
        planned = false;
        Initialise();
        RL.BeginShaderMode(shader!.plain);
        folding = dimAt >= 0;
        if (folding) shader.SetFold(DimFold.Of(dimColor));
        Walk(host);
        if (folding) EndFold();
        RL.EndShaderMode();
        if (focusDrawn && focusSequence > coverAt) DrawFocusRing(focusRect);
    }

    private static void Walk(Host host)
    {
        UiSystem? ui = host.Systems.Find<UiSystem>();
        if (ui is null) return;
        screenWidth = host.ScreenWidth;
        screenHeight = host.ScreenHeight;
        sequence = 0;
        ui.CollectRootCanvases(Roots);
        focusObject = ui.events.focusedControl?.gameObject;
        focusDrawn = false;
        for (int i = 0; i < Roots.Count; i++)
        {
            UiLayout.RootOf(Roots[i], screenWidth, screenHeight, out UiFrame f, out Rect r);
            DrawNode(Roots[i].transform, f, r, 1f, true);
        }
    }

    // Over everything, so a panel's own outline never hides where the keys or the pad are; only where the control
    // itself was drawn this frame, so a faded panel leaves no ring behind.
    private static void DrawFocusRing(Rect r)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        const float Gap = 6f, Thick = 4f;
        var ring = new Rectangle(r.x - Gap, screenHeight - r.yMax - Gap, r.width + Gap * 2f, r.height + Gap * 2f);
        float roundness = MathF.Min(1f, 28f / MathF.Min(ring.Width, ring.Height));
        RL.DrawRectangleRoundedLinesEx(ring, roundness, 8, Thick + 2f, new RColor(20, 20, 30, 220));
        RL.DrawRectangleRoundedLinesEx(ring, roundness, 8, Thick, new RColor(255, 214, 64, 255));
    }

    private static void DrawNode(Transform t, in UiFrame parentFrame, in Rect parentRect, float alpha, bool root)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy) return;
        UiFrame f;
        Rect r;
        if (root) { f = parentFrame; r = parentRect; }
        else UiLayout.Child(t, go.GetComponent<RectTransform>(), parentFrame, parentRect, out f, out r);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { isActiveAndEnabled: true } g) alpha *= Mathf.Clamp01(g.alpha);
            else if (!root && comps[i] is Canvas { enabled: false }) return;
        }
        if (alpha <= 0.002f) return;
        Rect screen = f.Apply(r);
        if (ReferenceEquals(go, focusObject))
        {
            focusDrawn = true;
            focusRect = screen;
            focusSequence = sequence;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { isActiveAndEnabled: true } g) continue;
            int at = sequence++;
            Color c = g.color * g.stateTint;
            c = c.WithAlpha(c.a * alpha);
            if (c.a <= 0.002f) continue;
            if (planning)
            {
                if (g is Text label && font is not null && Look(label, ToRaylib(screen), ToRaylib(c), f.scale, c.a) is { } look)
                {
                    look.sequence = at;
                    Planned.Add(look);
                }
                else if (g is Image layer && FillsScreen(layer, screen))
                {
                    RColor lc = ToRaylib(c);
                    if (lc.A == 255)
                    {
                        coverAt = at;
                        coverColor = lc;
                        dimAt = -1;
                    }
                    else
                    {
                        dimAt = at;
                        dimColor = lc;
                    }
                }
                continue;
            }
            if (at <= coverAt) continue;
            if (at == dimAt && folding)
            {
                EndFold();
                continue;
            }
            Rectangle rr = ToRaylib(screen);
            if (g is Image img) DrawImage(img, rr, ToRaylib(c), f.scale.Y);
            else if (g is Text txt) DrawText(txt, rr, ToRaylib(c), f.scale, c.a);
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) DrawNode(kids[i], f, r, alpha, false);
    }

    private static void EndFold()
    {
        folding = false;
        shader!.SetFold(DimFold.None);
    }

    private static bool FillsScreen(Image img, Rect screen) =>
        (img.sprite?.shape ?? SpriteShape.Rect) == SpriteShape.Rect
        && (img.type != ImageType.Filled || img.fillAmount >= 1f)
        && screen.x <= 0.5f && screen.y <= 0.5f && screen.xMax >= screenWidth - 0.5f && screen.yMax >= screenHeight - 0.5f;

    private static Rectangle ToRaylib(Rect r) => new(r.x, screenHeight - r.yMax, r.width, r.height);

    private static RColor ToRaylib(Color c) =>
        new((byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));

    // ---- images -------------------------------------------------------------------------

    private static void DrawImage(Image img, Rectangle r, RColor col, float scale)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        Sprite? sprite = img.sprite;
        SpriteShape shape = sprite?.shape ?? SpriteShape.Rect;
        float fill = img.type == ImageType.Filled ? Mathf.Clamp01(img.fillAmount) : 1f;
        if (fill <= 0f) return;
        if (shape == SpriteShape.Pixels && sprite is not null)
        {
            DrawPixels(img, sprite, r, col, fill);
            return;
        }
        if (shape == SpriteShape.Texture)
        {
            if (sprite?.texture is { } picture && SceneCapture.TryGet(picture, out Texture2D captured)) DrawCaptured(captured, r, col);
            return;
        }
        if (fill >= 1f)
        {
            ShapePainter.Draw(shape, sprite, r, col, scale);
            return;
        }
        if (img.fillMethod == FillMethod.Radial360)
        {
            // Raylib angles: 0 is right, growing clockwise on screen.
            float start = img.fillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
            bool round = shape is not (SpriteShape.Rect or SpriteShape.RoundedRect);
            ShapePainter.Pie(r, round, start, (img.fillClockwise ? 360f : -360f) * fill, col);
            return;
        }
        Rectangle clip = FillRect(r, img.fillMethod, img.fillOrigin, fill);
        if (shape == SpriteShape.Rect)
        {
            RL.DrawRectangleRec(clip, col);
            return;
        }
        RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        ShapePainter.Draw(shape, sprite, r, col, scale);
        RL.EndScissorMode();
    }

    private static Rectangle FillRect(Rectangle r, FillMethod method, int origin, float fill)
    {
        if (method == FillMethod.Vertical)
        {
            float h = r.Height * fill;
            // Origin 0 is the bottom, which is the larger y in Raylib's space.
            return origin == 1 ? new Rectangle(r.X, r.Y, r.Width, h) : new Rectangle(r.X, r.Y + r.Height - h, r.Width, h);
        }
        float w = r.Width * fill;
        return origin == 1 ? new Rectangle(r.X + r.Width - w, r.Y, w, r.Height) : new Rectangle(r.X, r.Y, w, r.Height);
    }

    private static void DrawPixels(Image img, Sprite sprite, Rectangle r, RColor col, float fill)
    {
        if (!PixelSprites.TryGet(sprite, out Texture2D tex)) return;
        if (img.preserveAspect)
        {
            float k = MathF.Min(r.Width / tex.Width, r.Height / tex.Height);
            float w = tex.Width * k, h = tex.Height * k;
            r = new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        }
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        if (fill < 1f && img.fillMethod != FillMethod.Radial360)
        {
            Rectangle dst = FillRect(r, img.fillMethod, img.fillOrigin, fill);
            float u0 = (dst.X - r.X) / r.Width, v0 = (dst.Y - r.Y) / r.Height;
            src = new Rectangle(u0 * tex.Width, v0 * tex.Height, dst.Width / r.Width * tex.Width, dst.Height / r.Height * tex.Height);
            r = dst;
        }
        RL.DrawTexturePro(tex, src, r, Vector2.Zero, 0f, col);
    }

    private static void DrawCaptured(Texture2D tex, Rectangle r, RColor col) =>
        RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0f, col);

    // ---- text ---------------------------------------------------------------------------

    private static void DrawText(Text t, Rectangle r, RColor col, Vector2 scale, float alpha)
    {
        // The planning walk of this frame already took the look, from the same rectangle and colour.
        CachedText? e = t.painterCache is CachedText planned && planned.plan == plan ? planned : Look(t, r, col, scale, alpha);
        if (e is null || TextCache.TryDraw(e)) return;
        TextPainter.Draw(font!, shader!, e.current, e.current.pen);
    }

    /// <summary>The text's look this frame, kept on the text with its layout; null when nothing would be drawn.</summary>
    private static CachedText? Look(Text t, Rectangle r, RColor col, Vector2 scale, float alpha)
    {
        if (string.IsNullOrEmpty(t.text) || scale.X <= 0f || scale.Y <= 0f) return null;
        if (t.painterCache is not CachedText e) t.painterCache = e = new CachedText();
        e.layout.Ensure(font!, t, r.Width / scale.X, r.Height / scale.Y);
        bool outlined = t.outline.a > 0f;
        RColor oc = outlined ? ToRaylib(t.outline.WithAlpha(t.outline.a * alpha)) : default;
        e.current.Capture(e.layout, t.text, r, t.alignment, scale, col, oc, outlined, t.bold);
        e.plan = plan;
        return e;
    }
}

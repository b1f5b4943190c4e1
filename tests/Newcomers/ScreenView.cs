namespace PartyTrials.Newcomers;

/// <summary>A text as it is drawn: its words, colour and rectangle on the screen (origin bottom left).</summary>
public readonly record struct SeenText(string text, Color colour, Rect rect);

/// <summary>A bar as it is drawn: its rectangle, how much of it is filled, and the fill's colour.</summary>
public readonly record struct SeenBar(Rect rect, float fill, Color colour);

/// <summary>
/// What a person at the screen can see: the 3D scene as a small picture (captured through the host's scene capture,
/// as the window would draw it), and the UI's drawn texts, bars, buttons and panels with their colours and
/// rectangles. It never reads a mode's components, an object's name or anything a player could not see.
/// </summary>
public sealed class ScreenView(Host host)
{
    /// <summary>The size of the picture a newcomer looks at: enough to tell glass from glass and small to draw.</summary>
    public const int PictureWidth = 320, PictureHeight = 180;

    public int Width => host.ScreenWidth;
    public int Height => host.ScreenHeight;

    /// <summary>The 3D scene as the window shows it now, without the UI.</summary>
    public RenderTexture Look() => host.Systems.Find<ISceneCapture>()!.Capture(host, PictureWidth, PictureHeight);

    /// <summary>The screen point at the middle of a picture pixel.</summary>
    public Vector2 ScreenPoint(float px, float py) => new((px + 0.5f) * Width / PictureWidth, (py + 0.5f) * Height / PictureHeight);

    /// <summary>The picture pixel under a screen point.</summary>
    public (int x, int y) PicturePixel(Vector2 screen) => ((int)(screen.X * PictureWidth / Width), (int)(screen.Y * PictureHeight / Height));

    /// <summary>Every text drawn now.</summary>
    public List<SeenText> Texts()
    {
        host.MakeCurrent();
        var seen = new List<SeenText>();
        foreach (Text t in Component.FindObjectsOfType<Text>())
            if (t.text.Length > 0 && Drawn(t)) seen.Add(new SeenText(t.text, t.drawColor, RectOf(t)));
        return seen;
    }

    /// <summary>The first drawn text containing <paramref name="words"/> (case ignored).</summary>
    public SeenText? FindText(string words)
    {
        foreach (SeenText t in Texts())
            if (t.text.Contains(words, StringComparison.OrdinalIgnoreCase)) return t;
        return null;
    }

    public bool Shows(string words) => FindText(words) is not null;

    /// <summary>A big "3", "2" or "1" stands over the view: the trial counts in and nothing moves yet.</summary>
    public bool CountsIn()
    {
        foreach (SeenText t in Texts())
            if (t.text is "3" or "2" or "1" && t.rect.height > Height * 0.15f) return true;
        return false;
    }

    /// <summary>Seconds the clock on screen (mm:ss) shows, or null when none is drawn.</summary>
    public float? ClockSeconds()
    {
        foreach (SeenText t in Texts())
        {
            string s = t.text;
            if (s.Length == 5 && s[2] == ':' && char.IsDigit(s[0]) && char.IsDigit(s[1]) && char.IsDigit(s[3]) && char.IsDigit(s[4]))
                return (s[0] - '0') * 600 + (s[1] - '0') * 60 + (s[3] - '0') * 10 + (s[4] - '0');
        }
        return null;
    }

    /// <summary>Every bar drawn now: sliders and filled images, with the part of them drawn filled.</summary>
    public List<SeenBar> Bars()
    {
        host.MakeCurrent();
        var bars = new List<SeenBar>();
        foreach (Slider s in Component.FindObjectsOfType<Slider>())
        {
            if (!s.isActiveAndEnabled || s.fillImage is not { } fill || !fill.isActiveAndEnabled || !OnCanvas(s)) continue;
            Rect whole = RectOf(s), filled = RectOf(fill);
            if (whole.width <= 0f || whole.height <= 0f) continue;
            float part = fill.type == ImageType.Filled ? fill.fillAmount
                : whole.width >= whole.height ? filled.width / whole.width : filled.height / whole.height;
            bars.Add(new SeenBar(whole, Math.Clamp(part, 0f, 1f), fill.drawColor));
        }
        foreach (Image i in Component.FindObjectsOfType<Image>())
        {
            if (i.type != ImageType.Filled || !Drawn(i) || i.GetComponentInParent<Slider>() is not null) continue;
            bars.Add(new SeenBar(RectOf(i), Math.Clamp(i.fillAmount, 0f, 1f), i.drawColor));
        }
        return bars;
    }

    /// <summary>The drawn bar nearest a screen point, or null.</summary>
    public SeenBar? BarNear(Vector2 point)
    {
        SeenBar? best = null;
        float bestDistance = float.MaxValue;
        foreach (SeenBar b in Bars())
        {
            float d = Vector2.Distance(b.rect.center, point);
            if (d < bestDistance) { best = b; bestDistance = d; }
        }
        return best;
    }

    /// <summary>The rectangle of the pressable control on top whose label contains <paramref name="label"/>, or null.</summary>
    public Rect? ButtonLabelled(string label)
    {
        host.MakeCurrent();
        UiSystem ui = host.Systems.Find<UiSystem>()!;
        foreach (Button b in Component.FindObjectsOfType<Button>())
        {
            if (!b.IsInteractable()) continue;
            Text? t = b.GetComponentInChildren<Text>();
            if (t is null || !Drawn(t) || !t.text.Contains(label, StringComparison.OrdinalIgnoreCase)) continue;
            Rect r = RectOf(b);
            if (r.width <= 0f || !OnScreen(r.center)) continue;
            if (UiSystem.HandlerOf(ui.RaycastTop(r.center)) == b) return r;
        }
        return null;
    }

    /// <summary>True when a drawn, mostly opaque piece of UI lies over this screen point, hiding the scene there.</summary>
    public bool CoveredAt(Vector2 point)
    {
        host.MakeCurrent();
        foreach (Graphic g in Component.FindObjectsOfType<Graphic>())
        {
            if (g.drawColor.a < 0.3f || !g.isActiveAndEnabled || !OnCanvas(g)) continue;
            Rect r = RectOf(g);
            if (point.X >= r.xMin && point.X <= r.xMax && point.Y >= r.yMin && point.Y <= r.yMax) return true;
        }
        return false;
    }

    /// <summary>The level's result as the panels show it: true passed, false eliminated (or lost with only a video left
    /// to buy more time or a revive), null not shown yet.</summary>
    public bool? Result()
    {
        List<SeenText> texts = Texts();
        bool Has(string w) => texts.Exists(t => t.text.Contains(w, StringComparison.OrdinalIgnoreCase));
        return Has("Level complete") ? true
            : Has("Eliminated") || Has("more seconds?") || Has("Watch a video to keep going") ? false
            : null;
    }

    public bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Width && p.Y <= Height;

    private static Rect RectOf(Component c) => c.GetComponent<RectTransform>()?.GetScreenRect() ?? default;

    private static bool OnCanvas(Component c) => c.GetComponentInParent<Canvas>() is { isActiveAndEnabled: true };

    private bool Drawn(Graphic g)
    {
        if (!g.isActiveAndEnabled || g.drawColor.a < 0.05f || !OnCanvas(g)) return false;
        Rect r = RectOf(g);
        return r.width > 0f && r.height > 0f && r.xMax > 0f && r.yMax > 0f && r.xMin < Width && r.yMin < Height;
    }
}

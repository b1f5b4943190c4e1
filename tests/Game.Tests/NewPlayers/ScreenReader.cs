namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>
/// What a person at the screen can see: the texts and controls drawn on the UI, their colours and rectangles, and
/// where things in the world appear through the main camera. Never reads a mode's own fields.
/// </summary>
public sealed class ScreenReader(Host host)
{
    public Host Host => host;

    /// <summary>The first drawn text containing <paramref name="words"/> (case ignored), or null.</summary>
    public Text? FindText(string words)
    {
        host.MakeCurrent();
        foreach (Text t in Component.FindObjectsOfType<Text>())
            if (t.text.Contains(words, StringComparison.OrdinalIgnoreCase) && Drawn(t)) return t;
        return null;
    }

    public bool Shows(string words) => FindText(words) is not null;

    /// <summary>Every drawn text, for the reader to scan (a clock, a counter).</summary>
    public IEnumerable<Text> Texts()
    {
        host.MakeCurrent();
        foreach (Text t in Component.FindObjectsOfType<Text>())
            if (t.text.Length > 0 && Drawn(t)) yield return t;
    }

    /// <summary>A drawn text that reads like a clock (mm:ss), or null.</summary>
    public Text? Clock()
    {
        foreach (Text t in Texts())
        {
            string s = t.text;
            if (s.Length == 5 && s[2] == ':' && char.IsDigit(s[0]) && char.IsDigit(s[4])) return t;
        }
        return null;
    }

    /// <summary>Seconds the on-screen clock shows, or null when none is shown.</summary>
    public float? ClockSeconds()
    {
        string? s = Clock()?.text;
        if (s is null) return null;
        return int.Parse(s[..2], System.Globalization.CultureInfo.InvariantCulture) * 60
            + int.Parse(s[3..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The drawn, pressable control whose label contains <paramref name="label"/> and that is on top at its centre.</summary>
    public Button? ButtonLabelled(string label)
    {
        host.MakeCurrent();
        UiSystem ui = host.Systems.Find<UiSystem>()!;
        foreach (Button b in Component.FindObjectsOfType<Button>())
        {
            if (!b.IsInteractable()) continue;
            Text? t = b.GetComponentInChildren<Text>();
            if (t is null || !t.text.Contains(label, StringComparison.OrdinalIgnoreCase)) continue;
            Rect r = RectOf(b);
            if (r.width <= 0f || !OnScreen(r.center)) continue;
            if (UiSystem.HandlerOf(ui.RaycastTop(r.center)) == b) return b;
        }
        return null;
    }

    /// <summary>Presses the labelled control at its centre; false when no such control is there to press.</summary>
    public bool Press(string label)
    {
        Button? b = ButtonLabelled(label);
        if (b is null) return false;
        host.ClickAt(RectOf(b).center);
        return true;
    }

    /// <summary>True when nothing of the UI takes a press at this screen point: a press there lands on the field.</summary>
    public bool FieldAt(Vector2 screen)
    {
        host.MakeCurrent();
        return host.Systems.Find<UiSystem>()!.RaycastTop(screen) is null;
    }

    /// <summary>True when a drawn, mostly opaque UI element (panel, icon or label box) lies over this screen point.</summary>
    public bool CoveredAt(Vector2 screen)
    {
        host.MakeCurrent();
        foreach (Graphic g in Component.FindObjectsOfType<Graphic>())
        {
            if (g.drawColor.a < 0.3f || g.GetComponentInParent<Canvas>() is not { isActiveAndEnabled: true }) continue;
            Rect r = RectOf(g);
            if (screen.X >= r.xMin && screen.X <= r.xMax && screen.Y >= r.yMin && screen.Y <= r.yMax) return true;
        }
        return false;
    }

    /// <summary>The drawn bar (slider) whose centre is nearest this screen point, or null.</summary>
    public Slider? BarNear(Vector2 screen)
    {
        host.MakeCurrent();
        Slider? best = null;
        float bestDistance = float.MaxValue;
        foreach (Slider s in Component.FindObjectsOfType<Slider>())
        {
            Rect r = RectOf(s);
            if (r.width <= 0f) continue;
            float d = Vector2.Distance(r.center, screen);
            if (d < bestDistance) { best = s; bestDistance = d; }
        }
        return best;
    }

    /// <summary>How full a bar is drawn, 0 to 1.</summary>
    public static float Fill(Slider s) => s.maxValue > s.minValue ? Math.Clamp((s.value - s.minValue) / (s.maxValue - s.minValue), 0f, 1f) : 0f;

    public static Color FillColour(Slider s) => s.fillImage?.drawColor ?? Color.clear;

    public static Rect RectOf(Component c) => c.GetComponent<RectTransform>()?.GetScreenRect() ?? default;

    /// <summary>Where a world point appears on the screen (origin bottom left; z is the depth, negative behind the camera).</summary>
    public Vector3 Project(Vector3 world)
    {
        host.MakeCurrent();
        return Camera.main!.WorldToScreenPoint(world);
    }

    public bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= host.ScreenWidth && p.Y <= host.ScreenHeight;

    /// <summary>True when the world point is in front of the camera and inside the window.</summary>
    public bool Visible(Vector3 world)
    {
        Vector3 s = Project(world);
        return s.Z > 0f && OnScreen(new Vector2(s.X, s.Y));
    }

    /// <summary>The drawn meshes in view, not hidden behind an opaque panel, whose colour passes <paramref name="colour"/>, with their screen points.</summary>
    public List<(Renderer renderer, Vector3 screen)> Meshes(Func<Color, bool> colour)
    {
        host.MakeCurrent();
        var found = new List<(Renderer, Vector3)>();
        foreach (MeshRenderer r in Component.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.enabled || r.sharedMaterial is not { } m || !colour(m.color)) continue;
            Vector3 s = Project(r.transform.position);
            var at = new Vector2(s.X, s.Y);
            if (s.Z > 0f && OnScreen(at) && !CoveredAt(at)) found.Add((r, s));
        }
        return found;
    }

    public static bool Greenish(Color c) => c.g > 0.6f && c.r < 0.5f && c.b < 0.7f;
    public static bool Reddish(Color c) => c.r > 0.7f && c.g < 0.4f && c.b < 0.5f;

    /// <summary>The level's result as the panels show it: true passed, false eliminated (or lost with only a video left to
    /// buy more time or a revive), null not decided on screen yet.</summary>
    public bool? Result() =>
        Shows("Level complete") ? true
        : Shows("Eliminated") || Shows("more seconds?") || Shows("Watch a video to keep going") ? false
        : null;

    private bool Drawn(Text t)
    {
        if (!t.isActiveAndEnabled || t.drawColor.a < 0.05f) return false;
        Canvas? canvas = t.GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.isActiveAndEnabled) return false;
        Rect r = RectOf(t);
        return r.width > 0f && r.height > 0f && r.xMax > 0f && r.yMax > 0f && r.xMin < host.ScreenWidth && r.yMin < host.ScreenHeight;
    }
}

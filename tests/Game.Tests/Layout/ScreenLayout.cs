namespace PartyTrials.Game.Tests.Layout;

/// <summary>
/// Reads a screen as it is drawn and lists what a player could not read or reach: text drawn under
/// <see cref="MinTextPixels"/>, a text or button leaving the window, and two visible labels or buttons on top of one
/// another. Texts are measured with the UI font's advances (<see cref="TextMeasure"/>), so the box is the drawn text.
/// </summary>
internal static class ScreenLayout
{
    public const float MinTextPixels = 12f;

    /// <summary>The window sizes every screen must read well at.</summary>
    public static TheoryData<int, int> Sizes => new() { { 800, 600 }, { 1280, 720 }, { 1280, 1024 }, { 1700, 800 }, { 1920, 1080 }, { 2560, 1440 } };

    public static readonly (int width, int height)[] AllSizes = [(800, 600), (1280, 720), (1280, 1024), (1700, 800), (1920, 1080), (2560, 1440)];

    private enum Kind { Text, Button, Picture }

    private sealed record Item(Component owner, Rect box, Kind kind, string label);

    /// <summary>The problems of the current frame's screen; <paramref name="ignore"/> names objects left out (by name).</summary>
    public static List<string> Problems(Host host, params string[] ignore)
    {
        var problems = new List<string>();
        var items = new List<Item>();
        float w = host.ScreenWidth, h = host.ScreenHeight;
        foreach (Text t in Component.FindObjectsOfType<Text>())
        {
            if (!Shown(t) || t.text.Trim().Length == 0 || t.color.a < 0.05f || Ignored(t.transform, ignore)) continue;
            if (!UiLayout.TryResolve(t.transform, host, out UiFrame f, out Rect r)) continue;
            (float size, float tw, float th) = TextMeasure.Layout(t, r.width, r.height);
            float px = size * f.scale.Y;
            string name = $"\"{Short(t.text)}\" ({t.gameObject.name})";
            if (px < MinTextPixels - 0.01f) problems.Add($"{name} is drawn at {px:0.#} px");
            items.Add(new Item(t, f.Apply(Placed(t.alignment, r, MathF.Min(tw, r.width), MathF.Min(th, r.height))), Kind.Text, name));
        }
        foreach (Button b in Component.FindObjectsOfType<Button>())
        {
            if (!Shown(b) || !b.navigable || Ignored(b.transform, ignore)) continue;
            if (!UiLayout.TryResolve(b.transform, host, out UiFrame f, out Rect r)) continue;
            items.Add(new Item(b, f.Apply(r), Kind.Button, $"button {b.gameObject.name}"));
        }
        // Panels and pictures, for texts to keep off: not the full-screen layers, nor what is barely there.
        var pictures = new List<Item>();
        foreach (Image img in Component.FindObjectsOfType<Image>())
        {
            if (!Shown(img) || img.color.a < 0.3f || Ignored(img.transform, ignore) || img.GetComponent<Selectable>() is not null) continue;
            if (!UiLayout.TryResolve(img.transform, host, out UiFrame f, out Rect r)) continue;
            Rect box = f.Apply(r);
            if (box.width >= 0.9f * w || box.height >= 0.9f * h) continue;
            pictures.Add(new Item(img, box, Kind.Picture, $"picture {img.gameObject.name}"));
        }
        // Wholly outside is put away on purpose (a guide slid off the edge); part in, part out is cut off.
        foreach (Item i in items)
        {
            bool outside = i.box.xMax <= 0f || i.box.yMax <= 0f || i.box.xMin >= w || i.box.yMin >= h;
            if (!outside && (i.box.xMin < -1f || i.box.yMin < -1f || i.box.xMax > w + 1f || i.box.yMax > h + 1f))
                problems.Add($"{i.label} is cut off by the {w}x{h} window: ({i.box.xMin:0}, {i.box.yMin:0}) to ({i.box.xMax:0}, {i.box.yMax:0})");
        }
        items.RemoveAll(i => i.box.xMax <= 0f || i.box.yMax <= 0f || i.box.xMin >= w || i.box.yMin >= h);

        // The top banner advert stays over every screen: nothing of the game may sit under it.
        if (GameObject.Find("TopBanner") is { activeInHierarchy: true } banner && UiLayout.TryResolve(banner.transform, host, out UiFrame bf, out Rect br))
        {
            Rect strip = bf.Apply(br);
            foreach (Item i in items.Concat(pictures))
                if (!IsAncestor(banner.transform, i.owner.transform) && Overlap(i.box, strip)) problems.Add($"{i.label} is under the top banner");
        }

        UiSystem ui = host.Systems.Find<UiSystem>()!;
        pictures.RemoveAll(i => i.box.xMax <= 0f || i.box.yMax <= 0f || i.box.xMin >= w || i.box.yMin >= h || !Visible(ui, i));
        var visible = items.FindAll(i => Visible(ui, i));
        foreach (Item t in visible)
        {
            if (t.kind != Kind.Text) continue;
            foreach (Item p in pictures)
                if (!Related(t.owner.transform, p.owner.transform) && !SameControl(t.owner.transform, p.owner.transform) && Overlap(t.box, p.box))
                    problems.Add($"{t.label} runs over {p.label}");
        }
        for (int a = 0; a < visible.Count; a++)
            for (int b = a + 1; b < visible.Count; b++)
            {
                Item x = visible[a], y = visible[b];
                if (Related(x.owner.transform, y.owner.transform) || SameControl(x.owner.transform, y.owner.transform)) continue;
                if (Overlap(x.box, y.box)) problems.Add($"{x.label} overlaps {y.label}");
            }
        return problems;
    }

    /// <summary>Every text drawn this frame, with the screen box of its drawn lines, whatever covers it.</summary>
    public static List<(Text text, Rect box)> DrawnTexts(Host host)
    {
        var drawn = new List<(Text, Rect)>();
        foreach (Text t in Component.FindObjectsOfType<Text>())
        {
            if (!Shown(t) || t.text.Trim().Length == 0 || t.color.a < 0.05f) continue;
            if (!UiLayout.TryResolve(t.transform, host, out UiFrame f, out Rect r)) continue;
            (_, float tw, float th) = TextMeasure.Layout(t, r.width, r.height);
            drawn.Add((t, f.Apply(Placed(t.alignment, r, MathF.Min(tw, r.width), MathF.Min(th, r.height)))));
        }
        return drawn;
    }

    /// <summary>Fails with every problem of the screen, named after the screen and size.</summary>
    public static void AssertReadable(Host host, string screen, params string[] ignore)
    {
        List<string> problems = Problems(host, ignore);
        Assert.True(problems.Count == 0, $"{screen} at {host.ScreenWidth}x{host.ScreenHeight}:\n  " + string.Join("\n  ", problems));
    }

    private static bool Shown(Behaviour b) => b.isActiveAndEnabled && CanvasGroup.AlphaAbove(b.transform) > 0.05f;

    private static bool Ignored(Transform t, string[] names)
    {
        for (Transform? n = t; n is not null; n = n.parent)
            if (Array.IndexOf(names, n.gameObject.name) >= 0) return true;
        return false;
    }

    // Covered at its middle by something of another branch (a modal's dim, a panel on top): not what the player reads now.
    private static bool Visible(UiSystem ui, Item i)
    {
        Graphic? top = ui.RaycastTop(i.box.center);
        return top is null || Related(top.transform, i.owner.transform);
    }

    private static bool Related(Transform a, Transform b) => IsAncestor(a, b) || IsAncestor(b, a);

    public static bool IsAncestor(Transform a, Transform b)
    {
        for (Transform? n = b; n is not null; n = n.parent) if (n == a) return true;
        return false;
    }

    // A caption and the button it sits on, or two parts of one control, are one thing.
    private static bool SameControl(Transform a, Transform b) => ControlOf(a) is { } ca && ca == ControlOf(b);

    private static Transform? ControlOf(Transform t)
    {
        for (Transform? n = t; n is not null; n = n.parent)
            if (n.gameObject.GetComponent<Selectable>() is not null) return n;
        return null;
    }

    public static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 1f && b.xMin < a.xMax - 1f && a.yMin < b.yMax - 1f && b.yMin < a.yMax - 1f;

    private static Rect Placed(TextAnchor a, Rect r, float w, float h)
    {
        float x = a is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft ? r.xMin
            : a is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight ? r.xMax - w
            : r.center.X - w / 2;
        float y = a is TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight ? r.yMax - h
            : a is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight ? r.yMin
            : r.center.Y - h / 2;
        return new Rect(x, y, w, h);
    }

    private static string Short(string s) => s.Length > 30 ? s[..30] + "…" : s;
}

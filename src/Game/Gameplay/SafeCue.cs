using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// A shape beside a colour: on a pane or tile the mode has marked safe (green), a ring with a tick that shows only
/// while the colour-blind option is on. A change of the option over a paused level reaches it through <see cref="RefreshAll"/>.
/// </summary>
public sealed class SafeCue : Behaviour
{
    /// <summary>What is shown: the 3D ring and tick, or a tick on a guide icon. Made the first time it shows, so a level played without the option carries none.</summary>
    public GameObject? mark;
    /// <summary>Set by the mode's marking while its object shows the safe colour.</summary>
    public bool marked;
    /// <summary>A tick over a guide icon instead of a ring lying flat.</summary>
    public bool onIcon;
    public Vector3 markPosition;
    public float markSize = 1f;

    private static readonly Lazy<Mesh> RingAndTick = new(BuildMesh);
    private static readonly Lazy<Material> MarkMaterial = new(() => new Material("SafeCue", Color.white) { unlit = true });

    public bool Showing => mark != null && mark.activeSelf;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows or hides every cue of the live scenes for the option's current state; no cue polls it.</summary>
    public static void RefreshAll()
    {
        foreach (SafeCue cue in FindObjectsOfType<SafeCue>(includeInactive: true)) cue.Refresh();
    }

    public void SetMarked(bool on)
    {
        marked = on;
        Refresh();
    }

    private void Refresh()
    {
        bool show = marked && AccessibilitySettings.ColourBlind;
        if (show && mark == null) mark = onIcon ? MakeTick() : MakeRing();
        if (mark != null && mark.activeSelf != show) mark.SetActive(show);
    }

    /// <summary>A ring-and-tick of <paramref name="size"/> to lie flat at a point of <paramref name="parent"/>.</summary>
    public static SafeCue AddFlat(Transform parent, Vector3 localPosition, float size)
    {
        _ = RingAndTick.Value;
        SafeCue cue = parent.gameObject.AddComponent<SafeCue>();
        cue.markPosition = localPosition;
        cue.markSize = size;
        return cue;
    }

    /// <summary>A dark tick over a guide icon, for icons that tell the safe side by colour.</summary>
    public static SafeCue AddToIcon(Component icon, float size)
    {
        SafeCue cue = icon.gameObject.AddComponent<SafeCue>();
        cue.onIcon = true;
        cue.markSize = size;
        return cue;
    }

    private GameObject MakeRing()
    {
        var m = new GameObject("SafeCueMark");
        m.transform.SetParent(transform, false);
        m.transform.localPosition = markPosition;
        m.transform.localScale = new Vector3(markSize, 1f, markSize);
        m.AddComponent<MeshFilter>().mesh = RingAndTick.Value;
        MeshRenderer r = m.AddComponent<MeshRenderer>();
        r.sharedMaterial = MarkMaterial.Value;
        r.castShadows = false;
        return m;
    }

    private GameObject MakeTick()
    {
        var m = new GameObject("SafeCueMark");
        m.transform.SetParent(transform, false);
        RectTransform rt = m.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(markSize, markSize);
        Image img = m.AddComponent<Image>();
        img.sprite = Sprite.Shape("Check", SpriteShape.Check);
        img.color = new Color(0.05f, 0.05f, 0.08f, 1f);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return m;
    }

    // A unit ring (outer radius 0.5) with a tick inside, in the XZ plane facing up.
    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        Vector3 below = new(0f, -1f, 0f);
        const int segments = 28;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 o0 = new(MathF.Cos(a0) * 0.5f, 0f, MathF.Sin(a0) * 0.5f), o1 = new(MathF.Cos(a1) * 0.5f, 0f, MathF.Sin(a1) * 0.5f);
            b.AddQuad(o0, o1, o1 * 0.8f, o0 * 0.8f, below);
        }
        Stroke(b, new Vector2(-0.22f, 0.0f), new Vector2(-0.06f, -0.17f), below);
        Stroke(b, new Vector2(-0.06f, -0.17f), new Vector2(0.24f, 0.17f), below);
        return b.ToMesh("SafeCue");
    }

    private static void Stroke(MeshBuilder b, Vector2 from, Vector2 to, Vector3 below)
    {
        Vector2 along = Vector2.Normalize(to - from), side = new Vector2(-along.Y, along.X) * 0.05f;
        from -= along * 0.04f;
        to += along * 0.04f;
        b.AddQuad(new(from.X + side.X, 0f, from.Y + side.Y), new(to.X + side.X, 0f, to.Y + side.Y),
            new(to.X - side.X, 0f, to.Y - side.Y), new(from.X - side.X, 0f, from.Y - side.Y), below);
    }
}

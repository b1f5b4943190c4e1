namespace PartyTrials.Game.Home.Board;

/// <summary>Scales a node of a fixed design size down until it fits the free area of its canvas, and centres it there.</summary>
public sealed class FitToScreen : Behaviour
{
    public Vector2 designSize;
    public Canvas? canvas;
    /// <summary>Space kept free above the node and on the other sides, in reference pixels.</summary>
    public float top, margin;

    public float Scale { get; private set; } = 1f;

    private int fittedWidth, fittedHeight;

    // Laid out at once, so the cards are in place on the panel's first frame.
    protected override void OnEnable()
    {
        fittedWidth = fittedHeight = 0;
        Update();
    }

    protected override void Update()
    {
        int w = Screen.width, h = Screen.height;
        if (w == fittedWidth && h == fittedHeight || canvas is null) return;
        fittedWidth = w;
        fittedHeight = h;
        float s = canvas.scaleFactor;
        Scale = MathF.Min(1f, MathF.Min((w / s - 2f * margin) / designSize.X, (h / s - top - margin) / designSize.Y));
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt is not null) rt.anchoredPosition = new Vector2(0f, (margin - top) * 0.5f);
        transform.localScale = new Vector3(Scale, Scale, 1f);
    }
}

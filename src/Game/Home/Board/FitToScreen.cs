namespace PartyTrials.Game.Home.Board;

/// <summary>Scales a node of a fixed design size down until it fits the free area of its canvas, and centres it there.</summary>
public sealed class FitToScreen : CanvasFit
{
    public Vector2 designSize;

    public float Scale { get; private set; } = 1f;

    protected override void Fit(Vector2 free)
    {
        Scale = MathF.Min(1f, MathF.Min(free.X / designSize.X, free.Y / designSize.Y));
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt is not null) rt.anchoredPosition = FreeCentre;
        transform.localScale = new Vector3(Scale, Scale, 1f);
    }
}

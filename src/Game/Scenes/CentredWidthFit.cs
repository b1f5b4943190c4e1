namespace PartyTrials.Game.Scenes;

/// <summary>
/// Keeps a centred bar clear of the corners beside it (the pause key hint at the bottom right): on a narrow screen
/// (4:3, 5:4) it narrows just enough, and its full width is back as soon as the screen is wide enough again.
/// </summary>
public sealed class CentredWidthFit : Behaviour
{
    /// <summary>Reference pixels kept free at each side of the parent.</summary>
    public float sideClear;
    /// <summary>The bar's width when there is room.</summary>
    public float fullWidth;

    private RectTransform? self;
    private RectTransform? parent;

    protected override void Awake()
    {
        self = GetComponent<RectTransform>();
        parent = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (self is not null && fullWidth <= 0f) fullWidth = self.sizeDelta.X;
    }

    protected override void LateUpdate()
    {
        if (self is null || parent is null) return;
        float width = MathF.Min(fullWidth, parent.rect.width - 2f * sideClear);
        if (self.sizeDelta.X != width) self.sizeDelta = new Vector2(width, self.sizeDelta.Y);
    }
}

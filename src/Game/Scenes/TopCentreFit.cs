namespace PartyTrials.Game.Scenes;

/// <summary>
/// Keeps a top-centred element clear of the badges in the top left corner: on a narrow screen (4:3, 5:4) it slides
/// right just far enough, and it is back in the middle as soon as the screen is wide enough again.
/// </summary>
public sealed class TopCentreFit : Behaviour
{
    /// <summary>Reference pixels from the left edge that the element's left side stays right of.</summary>
    public float leftClear;

    private RectTransform? self;
    private RectTransform? parent;

    protected override void Awake()
    {
        self = GetComponent<RectTransform>();
        parent = transform.parent?.gameObject.GetComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        if (self is null || parent is null) return;
        float width = parent.rect.width;
        float left = width * self.anchorMin.X - self.sizeDelta.X * self.pivot.X;
        self.anchoredPosition = new Vector2(MathF.Max(0f, leftClear - left), self.anchoredPosition.Y);
    }
}

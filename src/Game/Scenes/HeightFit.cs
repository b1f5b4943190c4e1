namespace PartyTrials.Game.Scenes;

/// <summary>
/// Keeps a tall side panel (anchored at its parent's vertical middle) between the HUD rows above and below it: on a
/// screen short for its width (1700 × 800) it shrinks just enough, and it is back to full size when there is room.
/// </summary>
public sealed class HeightFit : Behaviour
{
    /// <summary>Reference pixels kept free at the parent's top and bottom.</summary>
    public float clearTop, clearBottom;

    private RectTransform? self;
    private RectTransform? parent;

    protected override void Awake()
    {
        self = GetComponent<RectTransform>();
        parent = transform.parent?.gameObject.GetComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        if (self is null || parent is null || self.sizeDelta.Y <= 0f) return;
        float free = parent.rect.height - clearTop - clearBottom;
        float scale = Math.Clamp(free / self.sizeDelta.Y, 0.5f, 1f);
        transform.localScale = new Vector3(scale, scale, 1f);
        self.anchoredPosition = new Vector2(self.anchoredPosition.X, (clearBottom - clearTop) * 0.5f);
    }
}

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>Draws the guide button's arrow pointing the way its yaw faces: the guide toggle turns it by 180° about the vertical axis.</summary>
public sealed class GuideArrow : Behaviour
{
    private static readonly Sprite Left = Sprite.Shape("ArrowLeft", SpriteShape.ArrowLeft);
    private static readonly Sprite Right = Sprite.Shape("ArrowRight", SpriteShape.ArrowRight);

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image is null) return;
        bool turned = (transform.localRotation * Vector3.UnitZ).Z < 0f;
        Sprite want = turned ? Right : Left;
        if (!ReferenceEquals(image.sprite, want)) image.sprite = want;
    }
}

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>Shows an arrow image pointing right or left by its yaw, since the UI draws no rotation.</summary>
public sealed class ArrowFacing : Behaviour
{
    private Image? image;
    private Sprite? right;
    private Sprite? left;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        right = Sprite.Shape(nameof(SpriteShape.ArrowRight), SpriteShape.ArrowRight);
        left = Sprite.Shape(nameof(SpriteShape.ArrowLeft), SpriteShape.ArrowLeft);
    }

    protected override void LateUpdate()
    {
        if (image is null) return;
        float yaw = transform.eulerAngles.Y % 360f;
        if (yaw < 0f) yaw += 360f;
        image.sprite = yaw > 90f && yaw < 270f ? left : right;
    }
}

namespace PartyTrials.Newcomers;

/// <summary>
/// While SHOOT is there to press: holds the mouse on the dark hole as the picture shows it (which aims the throw),
/// lets go, presses SHOOT, then watches the marble roll until SHOOT comes back for the next one.
/// </summary>
public sealed class MarbleNewcomer : Newcomer<MarbleNewcomer.Seen>
{
    public readonly record struct Seen(Vector2? hole, Rect? shoot);

    /// <summary>The hole's dark earth.</summary>
    public static readonly Vector3 HoleDark = new(0.1f, 0.08f, 0.06f);
    public const float AimSeconds = 0.25f;
    public const float SettleSeconds = 0.4f;

    private enum Step { Look, Aiming, Shoot }

    private Step step;
    private float since = -1f, lastShot = -10f;
    private Vector2 hole;

    protected override Seen See(ScreenView screen)
    {
        Rect? shoot = screen.ButtonLabelled("SHOOT");
        if (shoot is null) return default;
        RenderTexture picture = screen.Look();
        foreach (Blob b in Picture.Blobs(picture, IsHole, 2))
        {
            Vector2 at = screen.ScreenPoint(b.centre.X, b.centre.Y);
            if (!screen.CoveredAt(at)) return new Seen(at, shoot);
        }
        return new Seen(null, shoot);
    }

    protected override void Act(Seen seen, bool fresh, Hands hands)
    {
        switch (step)
        {
            case Step.Look:
                // A look from before the last shot still shows SHOOT as it was.
                if (!fresh || seen.hole is not Vector2 h || seen.shoot is null || SeenAt <= lastShot + SettleSeconds) return;
                hole = h;
                hands.PointerDown(hole);
                step = Step.Aiming;
                since = Now;
                return;
            case Step.Aiming:
                if (Now - since < AimSeconds) return;
                hands.PointerUp();
                step = Step.Shoot;
                since = Now;
                return;
            default:
                if (Now - since < AimSeconds || seen.shoot is not Rect shoot) return;
                hands.Click(shoot.center);
                lastShot = Now + Hands.TapSeconds;
                step = Step.Look;
                return;
        }
    }

    private static bool IsHole(Vector3 c) => MathF.Abs(c.X - HoleDark.X) + MathF.Abs(c.Y - HoleDark.Y) + MathF.Abs(c.Z - HoleDark.Z) < 0.12f;
}

namespace PartyTrials.Newcomers;

/// <summary>
/// Once the close view and the "CARVED" bar are up, clicks the plain-dough pieces around the darker shape one by one:
/// each click at the middle of the largest light-dough patch in view, then a look at what the click did first.
/// </summary>
public sealed class CookieNewcomer : Newcomer<Vector2?>
{
    /// <summary>The plain dough as the window draws it lit from above.</summary>
    public static readonly Vector3 Dough = new(225 / 255f, 174 / 255f, 104 / 255f);
    /// <summary>A piece shows this many picture pixels at least before it is worth a click.</summary>
    public const int SmallestPiece = 6;
    /// <summary>Seconds a broken piece takes to clear, after which a look shows what is left.</summary>
    public const float Settle = 0.25f;

    private float clickedAt = -1f;

    protected override Vector2? See(ScreenView screen)
    {
        if (!screen.Shows("CARVED")) return null;
        RenderTexture picture = screen.Look();
        foreach (Blob piece in Picture.Blobs(picture, IsDough, SmallestPiece))
        {
            if (Middle(picture, piece) is not (int x, int y)) continue;
            Vector2 at = screen.ScreenPoint(x, y);
            if (!screen.CoveredAt(at)) return at;
        }
        return null;
    }

    protected override void Act(Vector2? target, bool fresh, Hands hands)
    {
        if (!fresh || target is not Vector2 at || SeenAt <= clickedAt + Settle) return;
        hands.Click(at);
        clickedAt = Now + Hands.TapSeconds;
    }

    private static bool IsDough(Vector3 c) => MathF.Abs(c.X - Dough.X) + MathF.Abs(c.Y - Dough.Y) + MathF.Abs(c.Z - Dough.Z) < 0.09f;

    /// <summary>The patch's pixel nearest its middle whose neighbours are dough too, so the click lands well inside the piece.</summary>
    private static (int, int)? Middle(RenderTexture p, Blob b)
    {
        (int, int)? best = null;
        float bestDistance = float.MaxValue;
        for (int y = Math.Max(1, b.minY); y <= Math.Min(p.height - 2, b.maxY); y++)
            for (int x = Math.Max(1, b.minX); x <= Math.Min(p.width - 2, b.maxX); x++)
            {
                if (!IsDough(Picture.Rgb(p, x, y)) || !IsDough(Picture.Rgb(p, x - 1, y)) || !IsDough(Picture.Rgb(p, x + 1, y))
                    || !IsDough(Picture.Rgb(p, x, y - 1)) || !IsDough(Picture.Rgb(p, x, y + 1))) continue;
                float d = Vector2.DistanceSquared(new Vector2(x, y), b.centre);
                if (d < bestDistance) { bestDistance = d; best = (x, y); }
            }
        return best;
    }
}

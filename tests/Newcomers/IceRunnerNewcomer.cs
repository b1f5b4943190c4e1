namespace PartyTrials.Newcomers;

/// <summary>
/// Crosses the floes as the picture shows them: the figure by its head, the ice as the bright patches in the dark
/// water. It holds Up to run into the view, steers with Left and Right towards the nearest floe ahead, and presses
/// Space once the water between the feet and that floe is close, so the jump starts from the edge of the ice.
/// </summary>
public sealed class IceRunnerNewcomer : Newcomer<IceRunnerNewcomer.Seen>
{
    /// <summary>
    /// What one look tells, in picture pixels: where the figure's feet are, the middle of the next floe ahead, and how
    /// far from the feet along the way to it the water begins (null when none lies between).
    /// </summary>
    public readonly record struct Seen(Vector2? feet, Vector2? target, float? waterIn);

    /// <summary>Ten looks a second.</summary>
    protected override int FramesPerLook => 6;
    /// <summary>Picture pixels from the feet to the water within which a jump starts: the run goes on while the hand moves.</summary>
    public static float JumpWithin = 30f;
    /// <summary>After a jump, the figure is in the air for about this long.</summary>
    public const float AirSeconds = 0.8f;
    /// <summary>Ice smaller than this many picture pixels is too small to land on.</summary>
    public const int SmallestFloe = 12;
    /// <summary>Picture pixels to the side within which the floe counts as straight ahead.</summary>
    public const float AheadWithin = 4f;

    private float jumpedAt = -10f;

    protected override Seen See(ScreenView screen)
    {
        if (screen.ClockSeconds() is null) return default;
        RenderTexture p = screen.Look();
        if (Feet(p) is not Vector2 feet) return default;
        if (Next(p, feet) is not { } floe) return new Seen(feet, null, null);
        return new Seen(feet, floe.centre, WaterAlong(p, feet, floe.centre));
    }

    protected override void Act(Seen seen, bool fresh, Hands hands)
    {
        if (seen.feet is not Vector2 feet || seen.target is not Vector2 target)
        {
            hands.LetGo(KeyCode.UpArrow);
            hands.LetGo(KeyCode.LeftArrow);
            hands.LetGo(KeyCode.RightArrow);
            return;
        }
        if (!fresh) return;
        hands.Hold(KeyCode.UpArrow);
        float side = target.X - feet.X;
        if (side < -AheadWithin) { hands.Hold(KeyCode.LeftArrow); hands.LetGo(KeyCode.RightArrow); }
        else if (side > AheadWithin) { hands.Hold(KeyCode.RightArrow); hands.LetGo(KeyCode.LeftArrow); }
        else { hands.LetGo(KeyCode.LeftArrow); hands.LetGo(KeyCode.RightArrow); }
        if (Now - jumpedAt < AirSeconds || SeenAt <= jumpedAt) return;
        if (seen.waterIn is float w && w <= JumpWithin)
        {
            hands.Press(KeyCode.Space);
            Diary?.WriteLine($"{Now:0.00} jump, water {w:0} px ahead");
            jumpedAt = Now;
        }
    }

    /// <summary>The figure's feet: under the head, the lowest row of pixels that are neither ice nor water.</summary>
    private static Vector2? Feet(RenderTexture p)
    {
        foreach (Blob head in Picture.Blobs(p, Skin, 3, 0, 0, -1, p.height * 3 / 4))
        {
            int x0 = Math.Max(0, head.minX - 3), x1 = Math.Min(p.width - 1, head.maxX + 3);
            int feet = head.minY, gap = 0;
            for (int y = head.minY - 1; y >= 0 && gap <= 2; y--)
            {
                bool body = false;
                for (int x = x0; x <= x1 && !body; x++)
                {
                    Vector3 c = Picture.Rgb(p, x, y);
                    body = !Ice(c) && !Water(c);
                }
                if (body) { feet = y; gap = 0; }
                else gap++;
            }
            if (head.minY - feet >= 6) return new Vector2(head.centre.X, feet);
        }
        return null;
    }

    /// <summary>The nearest floe ahead of the feet that is big enough to land on, not the ice the figure stands on.</summary>
    private static Blob? Next(RenderTexture p, Vector2 feet)
    {
        Blob? best = null;
        float bestDistance = float.MaxValue;
        foreach (Blob b in Picture.Blobs(p, Ice, SmallestFloe))
        {
            // The ice underfoot reaches down to the feet; the shores reach the picture's sides.
            if (b.minY <= feet.Y + 1 || b.minX <= 0 || b.maxX >= p.width - 1) continue;
            // The next floe is the nearest one ahead; of two about as near, the one more straight ahead.
            float d = (b.minY - feet.Y) + MathF.Abs(b.centre.X - feet.X) * 0.3f;
            if (d < bestDistance) { bestDistance = d; best = b; }
        }
        return best;
    }

    /// <summary>Picture pixels from a point along the way to another until the first water; null when none shows.</summary>
    private static float? WaterAlong(RenderTexture p, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(2, (int)length);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, i / (float)steps);
            int x = (int)at.X, y = (int)at.Y;
            if (x < 0 || y < 0 || x >= p.width || y >= p.height) break;
            if (Water(Picture.Rgb(p, x, y))) return length * i / steps;
        }
        return null;
    }

    private static bool Ice(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return h.Z > 0.55f && h.Y < 0.35f;
    }

    private static bool Water(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return h.X is > 195f and < 225f && h.Y > 0.55f && h.Z > 0.25f;
    }

    private static bool Skin(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return h.X is > 5f and < 30f && h.Y is > 0.15f and < 0.45f && h.Z > 0.65f;
    }
}

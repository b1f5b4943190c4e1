/*
 * Paints sprite shapes with Raylib's immediate 2D calls, building each icon from overlapping
 * circles, rings, boxes and triangles. Draw first stores the rectangle's centre and shorter side
 * in static fields, then picks the shape; the icon methods and their unit-square helpers read
 * those fields, so they only work from within a Draw call, and draws must not overlap.
 * RoundedRect, Pie and Tri take screen coordinates and leave the fields alone, so they can be
 * called on their own. Parts are painted back to front, which makes the order of calls inside an
 * icon matter.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>
/// Draws the procedural sprite shapes into a screen rectangle (y down). Icons are laid out in a unit
/// square centred in the rectangle, coordinates -0.5..0.5 with y down.
/// </summary>
internal static class ShapePainter
{
    private static Vector2 centre;
    private static float side;

    /// <summary>
    /// Unit square to screen: in a 200×100 rectangle at the origin the centre is (100, 50) and side
    /// is 100, so P(0.5, 0) is (150, 50).
    /// </summary>
    private static Vector2 P(float x, float y) => new(centre.X + x * side, centre.Y + y * side);
    private static float S(float v) => v * side;

    public static void Draw(SpriteShape shape, Sprite? sprite, Rectangle r, RColor col, float scale)
    {
        centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // The shorter side keeps icons undistorted in a wide or tall rectangle; Rect, RoundedRect
        // and the default case fill the whole of r instead.
        side = MathF.Min(r.Width, r.Height);
        switch (shape)
        {
            case SpriteShape.Rect: RL.DrawRectangleRec(r, col); break;
            case SpriteShape.RoundedRect: Panel(r, col, sprite, scale); break;
            case SpriteShape.Circle: RL.DrawCircleV(centre, side * 0.5f, col); break;
            case SpriteShape.Coin: Coin(col); break;
            case SpriteShape.Banknote: Banknote(col); break;
            case SpriteShape.Heart: Heart(col); break;
            // A star's lower points reach only about 0.40 below its middle while its tip reaches
            // 0.5 above, so it is moved down by 0.03 to sit nearer the centre.
            case SpriteShape.Star: Star(Tint(col, 1f, 0.80f, 0.18f), 0f, 0.03f, 0.5f); break;
            case SpriteShape.ArrowRight: Arrow(col, 1, 0); break;
            case SpriteShape.ArrowLeft: Arrow(col, -1, 0); break;
            case SpriteShape.ArrowUp: Arrow(col, 0, -1); break;
            case SpriteShape.Check: Stroke(col, 0.15f, P(-0.34f, 0.02f), P(-0.1f, 0.27f), P(0.36f, -0.28f)); break;
            case SpriteShape.Cross:
                Stroke(col, 0.15f, P(-0.3f, -0.3f), P(0.3f, 0.3f));
                Stroke(col, 0.15f, P(0.3f, -0.3f), P(-0.3f, 0.3f));
                break;
            case SpriteShape.Pause:
                // The radius 0.3 exceeds half the bar's width, so RoundedRect cuts it to 0.11 and
                // the bar ends become half circles.
                Rounded(-0.3f, -0.36f, 0.22f, 0.72f, 0.3f, col);
                Rounded(0.08f, -0.36f, 0.22f, 0.72f, 0.3f, col);
                break;
            case SpriteShape.Play: Tri(P(-0.24f, -0.38f), P(0.4f, 0f), P(-0.24f, 0.38f), col); break;
            case SpriteShape.Home: Home(col); break;
            case SpriteShape.Restart: Restart(col); break;
            case SpriteShape.Gear: Gear(col); break;
            case SpriteShape.Speaker: Speaker(col); break;
            case SpriteShape.Music: Music(col); break;
            case SpriteShape.Lock: Lock(col); break;
            case SpriteShape.Video: Video(col); break;
            default: RL.DrawRectangleRec(r, col); break;
        }
    }

    // ---- panels -----------------------------------------------------------------------

    public static void RoundedRect(Rectangle r, float radius, RColor col)
    {
        // A corner cannot be rounder than half the shorter side. Returning on an empty rectangle
        // also keeps the division by half below from dividing by zero.
        float half = MathF.Min(r.Width, r.Height) * 0.5f;
        if (half <= 0f) return;
        radius = MathF.Min(radius, half);
        if (radius < 0.5f) { RL.DrawRectangleRec(r, col); return; }
        // Larger corners get more segments: radius 12 gives 4 + 3 = 7, and from radius 27 on the
        // count stays at 12.
        int segments = Math.Clamp((int)(radius / 3f) + 3, 4, 12);
        // Raylib wants roundness as a share of half the shorter side, not a radius in pixels.
        RL.DrawRectangleRounded(r, radius / half, segments, col);
    }

    /// <summary>
    /// Layers a panel from dark to light: bevel, then border, then face. Sprite sizes are
    /// multiplied by scale to get pixels, and a null sprite gives zeros, hence a plain rectangle. A
    /// layer thinner than one pixel, or too thick to leave any face, is skipped.
    /// </summary>
    private static void Panel(Rectangle r, RColor col, Sprite? sprite, float scale)
    {
        float radius = (sprite?.cornerRadius ?? 0f) * scale;
        float bevel = (sprite?.bevel ?? 0f) * scale;
        float border = (sprite?.border ?? 0f) * scale;
        if (bevel >= 1f && r.Height > bevel * 2f)
        {
            RoundedRect(r, radius, Shade(col, 0.7f));
            // The face gives up its bottom strip, where the darker copy stays visible: height 60
            // with bevel 4 leaves a face of 56.
            r = new Rectangle(r.X, r.Y, r.Width, r.Height - bevel);
        }
        if (border >= 1f && r.Width > border * 2f && r.Height > border * 2f)
        {
            RoundedRect(r, radius, Shade(col, 0.7f));
            r = new Rectangle(r.X + border, r.Y + border, r.Width - 2 * border, r.Height - 2 * border);
            // Taking the border off the radius keeps the inner corner concentric with the outer
            // one, so the border is equally thick around the bend.
            radius = MathF.Max(0f, radius - border);
        }
        RoundedRect(r, radius, col);
    }

    // ---- icons ------------------------------------------------------------------------

    private static void Coin(RColor col)
    {
        RL.DrawCircleV(centre, S(0.5f), Tint(col, 0.80f, 0.50f, 0.08f));
        // The face sits 0.02 above the rim's centre, leaving 0.03 of rim at the top and 0.07 at
        // the bottom, which reads as thickness.
        RL.DrawCircleV(P(0f, -0.02f), S(0.45f), Tint(col, 1f, 0.78f, 0.16f));
        RL.DrawRing(P(0f, -0.02f), S(0.31f), S(0.36f), 0f, 360f, 32, Tint(col, 0.90f, 0.62f, 0.10f));
        Star(Tint(col, 0.88f, 0.58f, 0.08f), 0f, 0f, 0.22f);
        // Raylib's angles grow clockwise on screen from the right, so 200 to 250 degrees puts the
        // glint at the upper left.
        RL.DrawRing(P(0f, -0.02f), S(0.39f), S(0.44f), 200f, 250f, 8, Tint(col, 1f, 0.95f, 0.65f));
    }

    private static void Banknote(RColor col)
    {
        Rounded(-0.5f, -0.3f, 1f, 0.6f, 0.08f, Tint(col, 0.10f, 0.45f, 0.22f));
        Rounded(-0.44f, -0.24f, 0.88f, 0.48f, 0.05f, Tint(col, 0.45f, 0.85f, 0.50f));
        RL.DrawCircleV(centre, S(0.16f), Tint(col, 0.10f, 0.50f, 0.25f));
        RL.DrawCircleV(centre, S(0.1f), Tint(col, 0.70f, 0.95f, 0.70f));
        foreach (float x in (ReadOnlySpan<float>)[-0.34f, 0.34f])
            RL.DrawCircleV(P(x, 0f), S(0.05f), Tint(col, 0.10f, 0.50f, 0.25f));
    }

    private static void Heart(RColor col)
    {
        RColor c = Tint(col, 0.93f, 0.20f, 0.30f);
        RL.DrawCircleV(P(-0.21f, -0.14f), S(0.25f), c);
        RL.DrawCircleV(P(0.21f, -0.14f), S(0.25f), c);
        // The upper corners lie about 0.245 from their lobe's centre, just inside its radius of
        // 0.25, so the sides leave the lobes without a notch.
        Tri(P(-0.445f, -0.07f), P(0.445f, -0.07f), P(0f, 0.42f), c);
        Tri(P(-0.21f, -0.14f), P(0.21f, -0.14f), P(0f, 0.1f), c);
        RL.DrawCircleV(P(-0.25f, -0.2f), S(0.07f), Tint(col, 1f, 0.6f, 0.65f));
    }

    private static void Star(RColor col, float ox, float oy, float outer)
    {
        float inner = outer * 0.42f;
        Vector2 c = P(ox, oy);
        for (int k = 0; k < 5; k++)
        {
            // Starts at -90 degrees, straight up with y down. Each of the five arms is two
            // triangles from the centre to a tip, with the inner corners 36 degrees to either
            // side.
            float a0 = -MathF.PI / 2f + k * 2f * MathF.PI / 5f;
            float a1 = a0 + MathF.PI / 5f;
            float am = a0 - MathF.PI / 5f;
            Vector2 tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * S(outer);
            Vector2 right = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * S(inner);
            Vector2 left = c + new Vector2(MathF.Cos(am), MathF.Sin(am)) * S(inner);
            Tri(c, left, tip, col);
            Tri(c, tip, right, col);
        }
    }

    private static void Arrow(RColor col, int dx, int dy)
    {
        // Drawn pointing right, then turned by the direction.
        Vector2 R(float x, float y) => dx != 0 ? P(x * dx, y) : P(y, x * dy);
        Tri(R(0.02f, -0.38f), R(0.44f, 0f), R(0.02f, 0.38f), col);
        Vector2 a = R(-0.4f, -0.13f), b = R(0.06f, 0.13f);
        // Turning can swap which corner is the smaller, so the rectangle is rebuilt from minimum
        // and absolute difference; pointing left, x runs from -0.06 to 0.4.
        var shaft = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        RoundedRect(shaft, S(0.05f), col);
    }

    private static void Home(RColor col)
    {
        Tri(P(-0.47f, -0.02f), P(0f, -0.45f), P(0.47f, -0.02f), col);
        // The walls and the short piece between them leave an opening 0.2 wide below y = 0.13, so
        // the door shows the background rather than a painted colour.
        Box(-0.31f, -0.06f, 0.21f, 0.46f, col);
        Box(0.10f, -0.06f, 0.21f, 0.46f, col);
        Box(-0.10f, -0.06f, 0.20f, 0.19f, col);
        Box(0.18f, -0.4f, 0.1f, 0.2f, col);
    }

    private static void Restart(RColor col)
    {
        RL.DrawRing(centre, S(0.22f), S(0.36f), 20f, 320f, 32, col);
        float a = 320f * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The radial direction turned a quarter towards growing angles, so the head points
        // clockwise, onward from the ring's end at 320 degrees into its gap.
        var tangent = new Vector2(-radial.Y, radial.X);
        // 0.29 is the middle of the ring's band (0.22 to 0.36), so the arrowhead's base overhangs
        // it equally on both sides.
        Vector2 p = centre + radial * S(0.29f);
        Tri(p + radial * S(0.17f), p - radial * S(0.17f), p + tangent * S(0.18f), col);
    }

    private static void Gear(RColor col)
    {
        for (int k = 0; k < 8; k++)
        {
            float deg = k * 45f;
            float a = deg * MathF.PI / 180f;
            Vector2 p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * S(0.36f);
            // With the origin at half the tooth's size, p is the tooth's middle and it turns about
            // itself. It reaches inwards to 0.265, under the ring's outer edge at 0.34, so no gap
            // shows.
            RL.DrawRectanglePro(new Rectangle(p.X, p.Y, S(0.19f), S(0.17f)), new Vector2(S(0.095f), S(0.085f)), deg, col);
        }
        RL.DrawRing(centre, S(0.13f), S(0.34f), 0f, 360f, 32, col);
    }

    private static void Speaker(RColor col)
    {
        Box(-0.42f, -0.13f, 0.2f, 0.26f, col);
        // The cone is a four-cornered shape split into two triangles along a shared diagonal.
        Tri(P(-0.24f, -0.13f), P(0.02f, -0.38f), P(0.02f, 0.38f), col);
        Tri(P(-0.24f, -0.13f), P(0.02f, 0.38f), P(-0.24f, 0.13f), col);
        RL.DrawRing(P(0.04f, 0f), S(0.15f), S(0.22f), -50f, 50f, 12, col);
        RL.DrawRing(P(0.04f, 0f), S(0.29f), S(0.36f), -50f, 50f, 16, col);
    }

    private static void Music(RColor col)
    {
        RL.DrawCircleV(P(-0.22f, 0.26f), S(0.13f), col);
        RL.DrawCircleV(P(0.24f, 0.18f), S(0.13f), col);
        Box(-0.13f, -0.3f, 0.07f, 0.56f, col);
        Box(0.33f, -0.38f, 0.07f, 0.56f, col);
        // Two triangles make the slanted beam, 0.15 thick, across the tops of both stems.
        Tri(P(-0.13f, -0.3f), P(0.4f, -0.45f), P(0.4f, -0.3f), col);
        Tri(P(-0.13f, -0.3f), P(0.4f, -0.3f), P(-0.13f, -0.15f), col);
    }

    private static void Lock(RColor col)
    {
        RL.DrawRing(P(0f, -0.12f), S(0.15f), S(0.24f), 180f, 360f, 16, col);
        // The legs are as wide as the shackle's band (0.24 - 0.15) and run to -0.02, past the
        // body's top at -0.04, so the parts join.
        Box(-0.24f, -0.12f, 0.09f, 0.1f, col);
        Box(0.15f, -0.12f, 0.09f, 0.1f, col);
        Rounded(-0.33f, -0.04f, 0.66f, 0.48f, 0.12f, col);
        RColor hole = Shade(col, 0.35f);
        RL.DrawCircleV(P(0f, 0.14f), S(0.07f), hole);
        Box(-0.03f, 0.15f, 0.06f, 0.14f, hole);
    }

    private static void Video(RColor col)
    {
        Rounded(-0.44f, -0.25f, 0.6f, 0.5f, 0.12f, col);
        Tri(P(0.1f, 0f), P(0.46f, -0.24f), P(0.46f, 0.24f), col);
    }

    // ---- fills ------------------------------------------------------------------------

    /// <summary>A pie of the rectangle (or of its inscribed circle) from <paramref name="startDeg"/> over <paramref name="sweepDeg"/> (clockwise on screen when positive).</summary>
    public static void Pie(Rectangle r, bool round, float startDeg, float sweepDeg, RColor col)
    {
        Vector2 c = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        if (round)
        {
            float rad = MathF.Min(r.Width, r.Height) * 0.5f;
            // A negative sweep is turned into an ascending range: start 90 with sweep -60 becomes
            // 30 to 90.
            float a0 = MathF.Min(startDeg, startDeg + sweepDeg), a1 = MathF.Max(startDeg, startDeg + sweepDeg);
            RL.DrawCircleSector(c, rad, a0, a1, Math.Max(4, (int)(MathF.Abs(sweepDeg) / 6f)), col);
            return;
        }
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // About one triangle per 4 degrees, so a 90 degree sweep takes 22; the minimum of 2 also
        // covers a zero sweep.
        int steps = Math.Max(2, (int)(MathF.Abs(sweepDeg) / 4f));
        Vector2 prev = Edge(c, hw, hh, startDeg);
        for (int i = 1; i <= steps; i++)
        {
            // Each angle is worked out from the start rather than by adding steps, so the last one
            // lands on the end of the sweep.
            Vector2 next = Edge(c, hw, hh, startDeg + sweepDeg * i / steps);
            Tri(c, prev, next, col);
            prev = next;
        }
    }

    /// <summary>
    /// Walks from the centre along the angle to the rectangle's border, taking the nearer of the
    /// vertical and horizontal sides. With hw 50, hh 20 and 45 degrees, tx is 70.7 and ty 28.3, so
    /// the point is 20 right and 20 down.
    /// </summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float deg)
    {
        float a = deg * MathF.PI / 180f;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        // A ray almost parallel to a side never usefully meets it; the huge distance leaves the
        // choice to the other side and avoids dividing by zero.
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    // ---- helpers ----------------------------------------------------------------------

    /// <summary>Raylib culls clockwise triangles; order the corners so every one shows.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor col)
    {
        // With y down, a positive cross product means clockwise on screen: (0,0), (1,0), (0,1)
        // gives 1, so the last two corners are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) RL.DrawTriangle(a, c, b, col);
        else RL.DrawTriangle(a, b, c, col);
    }

    /// <summary>
    /// The discs round off the ends, and in the three-point form below they also fill the outer
    /// notch where the two segments meet.
    /// </summary>
    private static void Stroke(RColor col, float width, Vector2 a, Vector2 b)
    {
        float w = S(width);
        RL.DrawLineEx(a, b, w, col);
        RL.DrawCircleV(a, w * 0.5f, col);
        RL.DrawCircleV(b, w * 0.5f, col);
    }

    private static void Stroke(RColor col, float width, Vector2 a, Vector2 b, Vector2 c)
    {
        Stroke(col, width, a, b);
        Stroke(col, width, b, c);
    }

    private static void Box(float x, float y, float w, float h, RColor col) => RL.DrawRectangleRec(new Rectangle(centre.X + x * side, centre.Y + y * side, w * side, h * side), col);

    private static void Rounded(float x, float y, float w, float h, float radius, RColor col) =>
        RoundedRect(new Rectangle(centre.X + x * side, centre.Y + y * side, w * side, h * side), radius * side, col);

    /// <summary>
    /// Multiplies the icon's own colour by the caller's, so white shows it as written and other
    /// colours tint it; alpha passes through, so icons fade with the caller. Factors must stay
    /// within 0 to 1 for the byte casts, which truncate: 255 × 0.78 = 198.9 becomes 198.
    /// </summary>
    private static RColor Tint(RColor col, float r, float g, float b) =>
        new((byte)(col.R * r), (byte)(col.G * g), (byte)(col.B * b), col.A);

    private static RColor Shade(RColor col, float k) => new((byte)(col.R * k), (byte)(col.G * k), (byte)(col.B * k), col.A);
}

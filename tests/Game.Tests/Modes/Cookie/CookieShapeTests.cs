/*
 * Checks that what shows on a cookie is what a tap there hits. Each shape is built by
 * CookieFactory, rays are cast straight down over a grid, and the collider hit is compared with
 * two separate answers: the shape's distance function and, through OnPieceTop and Inside, the
 * triangles of the piece meshes. Tallies of the hits make sure that the checks really applied to a
 * fair number of points on each cookie.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.Cookie;

namespace PartyTrials.Game.Tests.Modes.Cookie;

public sealed class CookieShapeTests
{
    /// <summary>
    /// Over a fine grid of taps straight down on every cookie: the shape is hit only inside the shape, and
    /// wherever a piece shows its top, the tap finds that piece.
    /// </summary>
    [Fact]
    public void Taps_find_the_shape_only_inside_it_and_every_visible_piece_under_the_finger()
    {
        using Host host = GameHost.Create(1);
        CookieSettings s = CookieSettings.Values;
        var holder = new GameObject("Cookies");
        var look = new CookieFactory.Look(new Material("a", Color.white), new Material("b", Color.white), new Material("c", Color.white));
        CookieShape[] shapes = CookieSet.Shapes();
        foreach (CookieShape shape in shapes)
        {
            CookiesData cookie = CookieFactory.Build(holder.transform, shape, s, look);
            cookie.cookieParent!.SetActive(true);
            Assert.InRange(cookie.breakableSurrounding.Length, 8, 16);
            Assert.Equal(ObjectTypes.Cookies, cookie.breakableSurrounding[0].GetComponent<BreakingObjects>()!.objectTypeIs);
            host.Step();
            Vector3 centre = cookie.cookieParent.transform.position;
            int shapeHits = 0, pieceHits = 0;
            // Grid points are in units of the cookie radius: 57 values each way from -0.98 to
            // 0.98, less those more than 0.97 from the centre. The grid's y becomes world Z, since
            // the cookie lies flat.
            for (float x = -0.98f; x < 1f; x += 0.035f)
            {
                for (float y = -0.98f; y < 1f; y += 0.035f)
                {
                    var p = new Vector2(x, y);
                    if (p.Length() > 0.97f) continue;
                    Vector3 above = centre + new Vector3(x * s.cookieRadius, 1f, y * s.cookieRadius);
                    bool hit = Physics.Raycast(above, new Vector3(0f, -1f, 0f), out RaycastHit h);
                    // A miss, or a collider without BreakingObjects, gives null, and then neither
                    // nature matches.
                    BreakingObjects? piece = hit ? h.collider!.GetComponent<BreakingObjects>() : null;
                    float d = shape.Distance(p);
                    if (piece?.breakingNatureTypeIs == BreakingNature.Unbreakable)
                    {
                        Assert.True(d < 0f, $"{shape.name}: the shape was hit outside it at {p}");
                        shapeHits++;
                    }
                    // A piece is demanded only where the point is more than 0.03 beyond the
                    // groove, which keeps borderline hits at the score line out of the check.
                    if (d > s.groove + 0.03f && OnPieceTop(cookie, p))
                    {
                        Assert.True(piece?.breakingNatureTypeIs == BreakingNature.Breakable, $"{shape.name}: no piece under {p}");
                        pieceHits++;
                    }
                }
            }
            Assert.True(shapeHits > 40, $"{shape.name}: the shape is hard to hit ({shapeHits})");
            Assert.True(pieceHits > 200, $"{shape.name}: few piece taps ({pieceHits})");
            // Hidden again so that rays for the next cookie cannot hit this one.
            cookie.cookieParent.SetActive(false);
        }
    }

    /// <summary>True when the point lies under the top of some piece's mesh, away from the score lines.</summary>
    private static bool OnPieceTop(CookiesData cookie, Vector2 p)
    {
        // Scales the point to the meshes' units. Vertices are used without the piece's transform,
        // so this relies on pieces sitting unmoved, unturned and unscaled on the cookie's centre.
        float r = CookieSettings.Values.cookieRadius;
        var q = new Vector2(p.X * r, p.Y * r);
        foreach (GameObject piece in cookie.breakableSurrounding)
        {
            Mesh mesh = piece.GetComponent<MeshFilter>()!.mesh!;
            for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
            {
                // The first vertex's normal stands for the triangle: those leaning more than about
                // 26° from straight up, such as side walls, are skipped.
                if (mesh.normals[mesh.triangles[i]].Y < 0.9f) continue;
                Vector3 a = mesh.vertices[mesh.triangles[i]], b = mesh.vertices[mesh.triangles[i + 1]], c = mesh.vertices[mesh.triangles[i + 2]];
                if (Inside(q, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z))) return true;
            }
        }
        return false;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The sign tells on which side of the line from a to b the point lies; three matching
        // signs mean inside, for either winding, and zero counts the edge in. For a(0,0), b(1,0),
        // c(0,1) the point (0.25,0.25) gives 0.25, 0.5, 0.25 and is inside, while (1,1) gives 1,
        // -1, 1 and is outside.
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }
}

/*
 * Works in a flat plane where the cookie is the unit disc and a region is wherever a distance
 * field is negative. CutOut turns the shape into meshes and plane-unit rectangles: the shape's own
 * mesh, the tap strips over it, and a grid of pieces trimmed against disc and shape. Place then
 * creates the objects, scaling those rectangles by the cookie radius into box colliders, and
 * returns the cookie inactive. Build runs both for a single cookie. TopPoint later reads a
 * finished piece's mesh to find a spot to tap.
 */
using System.Runtime.CompilerServices;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>
/// Builds one cookie: a flat disc scored into pieces around a pressed-in shape. Every piece is a slab with a
/// box that encloses it; the shape is covered by strips of boxes that lie a little higher, so a tap over the
/// shape always finds the shape first.
/// </summary>
public static class CookieFactory
{
    public sealed record Look(Material dough, Material shape, Material groove);

    /// <summary>
    /// In plane units: added to the distance, it pulls the shape's outline inward by this much.
    /// </summary>
    private const float ShapeInset = 0.004f;
    /// <summary>
    /// In world units, not plane units: it is added to the cookie's thickness, so a shape box tops
    /// the piece boxes by this height.
    /// </summary>
    private const float ShapeTapRise = 0.004f;
    /// <summary>
    /// Height of one row of strips in plane units; the span from -1 to 1 takes 2 / 0.05 = 40 rows.
    /// </summary>
    private const float TapStrip = 0.05f;

    /// <summary>
    /// What a cookie is cut into, worked out from its shape alone: the meshes and the boxes, no objects. Cutting is
    /// the slow part and touches no host, so a set cuts all its cookies side by side and then places them.
    /// </summary>
    public sealed class Cut
    {
        public required CookieShape shape;
        public required Mesh baseDisc, shapeMesh;
        /// <summary>
        /// Rectangles here and in the pieces are in plane units, while the meshes already carry the
        /// cookie radius.
        /// </summary>
        public readonly List<(Vector2 min, Vector2 max)> tapStrips = new();
        public readonly List<(Mesh mesh, Vector2 lo, Vector2 hi)> pieces = new();
    }

    public static CookiesData Build(Transform parent, CookieShape shape, CookieSettings s, Look look) => Place(parent, CutOut(shape, s), s, look);

    /// <summary>
    /// The larger of two fields is negative only where both are, so the shape is clipped to 0.97 of
    /// the radius. Its mesh has a top but no side walls. CookieMesher.Build gives null for an empty
    /// region, so the shape must cover some of the sampled grid.
    /// </summary>
    public static Cut CutOut(CookieShape shape, CookieSettings s)
    {
        float r = s.cookieRadius, h = s.cookieThickness;
        // The shape is pressed in: a touch lower than the pieces around it.
        Mesh shapeMesh = CookieMesher.Build("CookieShape_" + shape.name,
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Max(shape.Distance(p) + ShapeInset, p.Length() - 0.97f),
            new Vector2(-1.05f), new Vector2(1.05f), s.meshStep, r, 0f, h * 0.82f, out _, out _, walls: false)!;
        // The base ends at 35% of the thickness, well under the shape's 82%, so it shows only
        // through the gaps.
        var cut = new Cut { shape = shape, baseDisc = BaseDisc(r * 0.985f, h * 0.35f), shapeMesh = shapeMesh };
        TapStrips(shape, s, cut.tapStrips);
        CutPieces(shape, s, cut.pieces);
        return cut;
    }

    /// <summary>
    /// Needs the same settings as CutOut: the meshes were scaled by the radius there, the boxes are
    /// scaled here, and a different radius would part the colliders from what is seen.
    /// </summary>
    public static CookiesData Place(Transform parent, Cut cut, CookieSettings s, Look look)
    {
        CookieShape shape = cut.shape;
        GameObject root = SceneNodes.Child(parent, "Cookie_" + shape.name, s.cookieCentre);
        float r = s.cookieRadius, h = s.cookieThickness;
        Visual(root.transform, "Base", cut.baseDisc, look.groove);

        GameObject shapeObject = Visual(root.transform, "Shape", cut.shapeMesh, look.shape).gameObject;
        for (int i = 0; i < cut.tapStrips.Count; i++) ShapeTap(shapeObject.transform, i + 1, cut.tapStrips[i].min, cut.tapStrips[i].max, s);

        var pieces = new List<GameObject>();
        foreach ((Mesh mesh, Vector2 lo, Vector2 hi) in cut.pieces)
        {
            MeshRenderer piece = Visual(root.transform, "Piece" + (pieces.Count + 1), mesh, look.dough);
            BoxCollider box = piece.gameObject.AddComponent<BoxCollider>();
            // Plane y becomes world z, and the box spans the full thickness from 0 up.
            box.center = CookieMesher.At((lo + hi) * 0.5f, s.cookieRadius, s.cookieThickness * 0.5f);
            box.size = new Vector3((hi.X - lo.X) * s.cookieRadius, s.cookieThickness, (hi.Y - lo.Y) * s.cookieRadius);
            CookiePieces.MakeBreakable(piece.gameObject, s);
            pieces.Add(piece.gameObject);
        }
        // The cookie starts hidden; whoever shows it activates cookieParent.
        root.SetActive(false);
        return new CookiesData
        {
            cookieName = shape.name,
            cookieParent = root,
            breakableSurrounding = [.. pieces],
            unbreakableShape = shapeObject,
        };
    }

    /// <summary>Strips across the shape, each as wide as the shape is at all of its three sample lines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void TapStrips(CookieShape shape, CookieSettings s, List<(Vector2 min, Vector2 max)> strips)
    {
        float half = TapStrip * 0.5f, dx = s.meshStep;
        // Rows are sampled at their middle, so the first lies at -0.975 and covers -1 to -0.95.
        for (float y = -1f + half; y < 1f; y += TapStrip)
        {
            float start = float.NaN;
            // Runs one step past 1, where nothing counts as inside, so a run still open at the
            // right edge gets closed.
            for (float x = -1f; x <= 1f + dx; x += dx)
            {
                // The largest of the three distances is negative only if the row's middle, lower
                // and upper lines are all inside; this keeps a strip from sticking out over
                // neighbouring pieces where the outline slants.
                bool inside = x <= 1f && MathF.Max(shape.Distance(new Vector2(x, y)),
                    MathF.Max(shape.Distance(new Vector2(x, y - half)), shape.Distance(new Vector2(x, y + half)))) < 0f;
                if (inside && float.IsNaN(start)) start = x;
                else if (!inside && !float.IsNaN(start))
                {
                    // The run ends at the last sample that was inside, one step back. A run of a
                    // single sample has zero width, which ShapeTap widens.
                    strips.Add((new Vector2(start, y - half), new Vector2(x - dx, y + half)));
                    start = float.NaN;
                }
            }
        }
    }

    private static void ShapeTap(Transform shape, int index, Vector2 min, Vector2 max, CookieSettings s)
    {
        float r = s.cookieRadius, h = s.cookieThickness;
        GameObject tap = SceneNodes.Child(shape, "ShapeTap" + index);
        BoxCollider box = tap.AddComponent<BoxCollider>();
        Vector2 c = (min + max) * 0.5f;
        box.center = CookieMesher.At(c, r, (h + ShapeTapRise) * 0.5f);
        // At least 0.01 plane units wide, so a strip from one sample still has a box with volume.
        box.size = new Vector3(MathF.Max(max.X - min.X, 0.01f) * r, h + ShapeTapRise, (max.Y - min.Y) * r);
        CookiePieces.MakeShape(tap, s);
    }

    private static void CutPieces(CookieShape shape, CookieSettings s, List<(Mesh mesh, Vector2 lo, Vector2 hi)> pieces)
    {
        // Cells are stored row by row, index = j * g + i. With g = 4 a cell is 0.5 wide, and index
        // 6 is i = 2, j = 1, with its lower corner at (0, -0.5).
        int g = s.gridCells;
        float cell = 2f / g;
        var rects = new List<(Vector2 min, Vector2 max)>();
        var areas = new List<float>();
        for (int j = 0; j < g; j++)
            for (int i = 0; i < g; i++)
            {
                var min = new Vector2(-1f + i * cell, -1f + j * cell);
                rects.Add((min, min + new Vector2(cell)));
                areas.Add(Area(PieceField(shape, s, rects[^1].min, rects[^1].max), rects[^1].min, rects[^1].max, s.meshStep));
            }

        // Slivers join the largest side neighbour, so every piece stays a rectangle's worth of cookie.
        float small = s.minPieceShare * cell * cell;
        // Marks slivers and their hosts alike. A host takes one sliver only, so the union of two
        // side-by-side cells is exactly a rectangle; a second sliver could make it overlap other
        // cells.
        var joined = new bool[rects.Count];
        for (int k = 0; k < rects.Count; k++)
        {
            if (joined[k] || areas[k] <= 0f || areas[k] >= small) continue;
            int i = k % g, j = k / g, best = -1;
            foreach ((int di, int dj) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                int ni = i + di, nj = j + dj;
                if (ni < 0 || nj < 0 || ni >= g || nj >= g) continue;
                int n = nj * g + ni;
                if (joined[n] || areas[n] < small) continue;
                if (best < 0 || areas[n] > areas[best]) best = n;
            }
            // A sliver without a free, large enough neighbour stays a small piece of its own.
            if (best < 0) continue;
            rects[best] = (Vector2.Min(rects[best].min, rects[k].min), Vector2.Max(rects[best].max, rects[k].max));
            areas[best] += areas[k];
            // Zero area makes the last loop skip the cell, whose ground the host's rectangle now
            // covers.
            areas[k] = 0f;
            joined[k] = joined[best] = true;
        }

        for (int k = 0; k < rects.Count; k++)
        {
            if (areas[k] <= 0f) continue;
            (Vector2 min, Vector2 max) = rects[k];
            // Two extra steps on each side let the outline close inside the sampled grid, so no
            // side wall is missing.
            Vector2 pad = new(s.meshStep * 2f);
            Mesh? mesh = CookieMesher.Build("CookiePiece", PieceField(shape, s, min, max), min - pad, max + pad, s.meshStep,
                s.cookieRadius, 0f, s.cookieThickness, out Vector2 lo, out Vector2 hi);
            if (mesh is not null) pieces.Add((mesh, lo, hi));
        }
    }

    private static Func<Vector2, float> PieceField(CookieShape shape, CookieSettings s, Vector2 min, Vector2 max)
    {
        Vector2 c = (min + max) * 0.5f, half = (max - min) * 0.5f;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            // Signed distance to the rectangle. With half = 0.25, a point 0.1 right of the edge at
            // mid-height gives q = (0.1, -0.25) and box = 0.1; the centre gives -0.25.
            Vector2 q = Vector2.Abs(p - c) - half;
            float box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
            // Inside means more than crack from the cell's edge, within the disc, and more than
            // groove from the shape. Neighbours each draw back, leaving a gap of twice crack.
            return MathF.Max(MathF.Max(box + s.crack, p.Length() - 1f), s.groove - shape.Distance(p));
        };
    }

    /// <summary>
    /// Estimates the area by counting sample squares whose middle is inside: 100 hits at a step of
    /// 0.02 give 0.04.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Area(Func<Vector2, float> field, Vector2 min, Vector2 max, float step)
    {
        int inside = 0;
        for (float x = min.X + step * 0.5f; x < max.X; x += step)
            for (float y = min.Y + step * 0.5f; y < max.Y; y += step)
                if (field(new Vector2(x, y)) < 0f) inside++;
        return inside * step * step;
    }

    /// <summary>The dark floor of the grooves, seen wherever the pieces and the shape leave a gap.</summary>
    private static Mesh BaseDisc(float radius, float top)
    {
        const int segments = 56;
        var b = new MeshBuilder();
        Vector3 below = new(0f, top - 1f, 0f), centre = new(0f, top * 0.5f, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 p0 = new(MathF.Cos(a0) * radius, top, MathF.Sin(a0) * radius), p1 = new(MathF.Cos(a1) * radius, top, MathF.Sin(a1) * radius);
            b.AddTriangle(new Vector3(0f, top, 0f), p0, p1, below);
            b.AddQuad(p0, p1, p1 with { Y = 0f }, p0 with { Y = 0f }, centre);
        }
        return b.ToMesh("CookieBase");
    }

    /// <summary>A point on the top of a piece, well inside it: the middle of its largest top triangle.</summary>
    public static Vector3 TopPoint(GameObject piece)
    {
        // The piece must have a MeshFilter with a mesh.
        Mesh mesh = piece.GetComponent<MeshFilter>()!.mesh!;
        Vector3 best = Vector3.Zero;
        float area = -1f;
        for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            // Skips side walls, whose normals lie flat.
            if (mesh.normals[mesh.triangles[i]].Y < 0.9f) continue;
            Vector3 a = mesh.vertices[mesh.triangles[i]], b = mesh.vertices[mesh.triangles[i + 1]], c = mesh.vertices[mesh.triangles[i + 2]];
            // Twice the triangle's area, which serves as well for comparing. If no triangle faces
            // up, the result is the object's own origin.
            float s = Vector3.Cross(b - a, c - a).Length();
            if (s > area) { area = s; best = (a + b + c) / 3f; }
        }
        return piece.transform.TransformPoint(best);
    }

    private static MeshRenderer Visual(Transform parent, string name, Mesh mesh, Material material)
    {
        MeshRenderer r = SceneNodes.Visual(parent, name, mesh, material);
        r.castShadows = false;
        return r;
    }
}

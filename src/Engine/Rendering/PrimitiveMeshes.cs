/*
 * Builds each mesh once, when the class is initialised, by feeding points to a MeshBuilder that
 * settles winding and normals. Round shapes are profiles of (radius, height) points that
 * AddRevolution turns around Y; flat ones are quads or triangles given with a point behind them.
 * Get and Create hand out these same instances, so changing one changes every object that shows
 * it.
 */
namespace PartyTrials.Engine;

/// <summary>
/// Low-poly primitive meshes, built once and shared by every renderer. Sizes follow the usual
/// conventions: unit cube, sphere of diameter 1, capsule and cylinder 2 high and 1 wide, a 10×10 plane facing up.
/// </summary>
public static class PrimitiveMeshes
{
    public static Mesh Cube { get; } = BuildCube();
    public static Mesh Sphere { get; } = BuildSphere("Sphere", 10, 6);
    public static Mesh Capsule { get; } = BuildCapsule("Capsule", 10, 2);
    public static Mesh Cylinder { get; } = BuildCylinder("Cylinder", 10);
    public static Mesh Plane { get; } = BuildPlane(10f);
    public static Mesh Quad { get; } = BuildQuad();
    /// <summary>A flat disc of radius 0.5 facing up, for shadows and markers.</summary>
    public static Mesh Disc { get; } = BuildDisc(12);
    /// <summary>Coarser parts for characters, so crowds stay cheap.</summary>
    public static Mesh LowSphere { get; } = BuildSphere("LowSphere", 8, 4);
    public static Mesh LowCapsule { get; } = BuildCapsule("LowCapsule", 8, 1);
    public static Mesh LowCylinder { get; } = BuildCylinder("LowCylinder", 6);

    /// <summary>
    /// Values without a case of their own give the quad. The disc and the low-detail meshes have no
    /// PrimitiveType and are reached only through their properties.
    /// </summary>
    public static Mesh Get(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Plane => Plane,
        _ => Quad,
    };

    /// <summary>A new object showing a primitive in a material.</summary>
    public static GameObject Create(string name, PrimitiveType type, Material material, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().mesh = Get(type);
        // Set as the shared material, so objects use one instance until something reads the
        // renderer's material property, which clones it.
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        Vector3 h = new(0.5f);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // The face normal and the two directions spanning the face. For axis 1 and sign 1
                // the normal is +Y, u is Z and v is X, and the face is centred at (0, 0.5, 0).
                Vector3 n = Axis(axis) * sign, u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
                Vector3 c = n * 0.5f;
                // Opposite faces list their corners in the same turning direction, so one of each
                // pair is wound inwards; the cube's centre, passed as inside, lets AddTriangle
                // flip it.
                b.AddQuad(c - u * h.X - v * h.X, c + u * h.X - v * h.X, c + u * h.X + v * h.X, c - u * h.X + v * h.X, Vector3.Zero);
            }
        }
        return b.ToMesh("Cube");
    }

    private static Vector3 Axis(int i) => i == 0 ? new Vector3(1, 0, 0) : i == 1 ? new Vector3(0, 1, 0) : new Vector3(0, 0, 1);

    private static Mesh BuildSphere(string name, int segments, int rings)
    {
        // One point more than there are rings, as both poles count. Pole radii are practically
        // zero, so AddRevolution makes one triangle per segment there instead of two: 10 segments
        // and 6 rings give 100 triangles.
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings;
            profile[i] = new Vector2(0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a));
        }
        var b = new MeshBuilder();
        b.AddRevolution(profile, segments, Vector3.Zero);
        return b.ToMesh(name);
    }

    private static Mesh BuildCapsule(string name, int segments, int capBands)
    {
        // Each cap has capBands + 1 points. The straight wall needs none of its own: it forms
        // between the last point of the upper cap, (0.5, 0.5), and the first of the lower, (0.5,
        // -0.5). With one band the caps are plain cones.
        Span<Vector2> profile = stackalloc Vector2[2 * (capBands + 1)];
        int k = 0;
        for (int i = 0; i <= capBands; i++)
        {
            float a = MathF.PI * 0.5f * i / capBands;
            profile[k++] = new Vector2(0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a));
        }
        // Counts down so the profile goes on from the lower rim to the bottom pole; counting up
        // would join the upper rim straight to the pole.
        for (int i = capBands; i >= 0; i--)
        {
            float a = MathF.PI * 0.5f * i / capBands;
            profile[k++] = new Vector2(0.5f * MathF.Sin(a), -0.5f - 0.5f * MathF.Cos(a));
        }
        var b = new MeshBuilder();
        b.AddRevolution(profile, segments, Vector3.Zero);
        return b.ToMesh(name);
    }

    private static Mesh BuildCylinder(string name, int segments)
    {
        // The first and last pairs have equal heights, which AddRevolution treats as flat caps;
        // the middle pair is the wall.
        ReadOnlySpan<Vector2> profile = [new(0, 1), new(0.5f, 1), new(0.5f, -1), new(0, -1)];
        var b = new MeshBuilder();
        b.AddRevolution(profile, segments, Vector3.Zero);
        return b.ToMesh(name);
    }

    private static Mesh BuildPlane(float size)
    {
        var b = new MeshBuilder();
        float h = size * 0.5f;
        // The point below counts as inside, so the face looks up. A size of 10 puts the corners at
        // ±5, with just two triangles in all.
        b.AddQuad(new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h), new Vector3(0, -1, 0));
        return b.ToMesh("Plane");
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        // Faces -Z, towards a camera looking along +Z.
        b.AddQuad(new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new Vector3(0, 0, 1));
        return b.ToMesh("Quad");
    }

    private static Mesh BuildDisc(int segments)
    {
        var b = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            // One wedge per segment from the centre to the rim, turned upwards by the inside point
            // below.
            b.AddTriangle(Vector3.Zero, new Vector3(0.5f * MathF.Cos(a0), 0, 0.5f * MathF.Sin(a0)),
                new Vector3(0.5f * MathF.Cos(a1), 0, 0.5f * MathF.Sin(a1)), new Vector3(0, -1, 0));
        }
        return b.ToMesh("Disc");
    }
}

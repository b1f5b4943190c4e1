/*
 * Checks how RaylibConvert turns engine meshes into flat triangle lists for Raylib. Write
 * allocates the output arrays, runs the conversion and returns them as a Written record, whose P
 * and N read one corner's position or normal. The tests then compare those corners with values
 * worked out from the source mesh: facing and normals, agreement between the object-space and
 * world-space routes, and unrolling with tints and an offset. Tilted is the shared awkward
 * transform, and Invert fails the test if a matrix has no inverse.
 */
using PartyTrials.Engine.Raylib;

namespace PartyTrials.Engine.Tests.Rendering;

public class RaylibMeshConversionTests
{
    private sealed record Written(float[] Positions, float[] Normals, uint[] Colors, int Count)
    {
        public Vector3 P(int i) => new(Positions[i * 3], Positions[i * 3 + 1], Positions[i * 3 + 2]);
        public Vector3 N(int i) => new(Normals[i * 3], Normals[i * 3 + 1], Normals[i * 3 + 2]);
    }

    /// <summary>
    /// Sizes the arrays for the start offset plus one corner per index, so unwritten slots stay
    /// zero and can be checked. The record is built before the count is known; the with-copy fills
    /// it in and shares the same arrays.
    /// </summary>
    private static Written Write(Mesh mesh, Matrix4x4 world, Color tint, bool lit = true, int start = 0)
    {
        int n = start + mesh.triangles.Length;
        var w = new Written(new float[n * 3], new float[n * 3], new uint[n], 0);
        int count = RaylibConvert.WriteTriangles(mesh, world, tint, lit, w.Positions, w.Normals, w.Colors, start);
        return w with { Count = count };
    }

    /// <summary>
    /// The unequal scale matters: under it a normal moved by the plain world matrix would no longer
    /// stand square to its surface, so a missing inverse transpose shows up as a failure.
    /// </summary>
    private static readonly Matrix4x4 Tilted =
        Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 0.2f) * Matrix4x4.CreateTranslation(4f, 1f, -6f);

    public static TheoryData<string, bool> Meshes => new()
    {
        { "Cube", false }, { "Cube", true }, { "Disc", false }, { "Disc", true }, { "Sphere", true }, { "Plane", true },
    };

    private static Mesh Named(string name) => name switch
    {
        "Cube" => PrimitiveMeshes.Cube,
        "Disc" => PrimitiveMeshes.Disc,
        "Sphere" => PrimitiveMeshes.Sphere,
        _ => PrimitiveMeshes.Plane,
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Triangles_stay_front_facing_outwards_with_normals_mirrored(string name, bool tilted)
    {
        Mesh mesh = Named(name);
        Matrix4x4 world = tilted ? Tilted : Matrix4x4.Identity;
        Written w = Write(mesh, world, Color.white);
        Assert.Equal(mesh.triangles.Length, w.Count);
        // The mesh's own origin, carried through the world matrix and the mirroring, serves as the
        // inside point for the outward test below.
        Vector3 centre = RaylibConvert.Flip(Vector3.Transform(Vector3.Zero, world));
        for (int t = 0; t < w.Count; t += 3)
        {
            Vector3 a = w.P(t), b = w.P(t + 1), c = w.P(t + 2);
            // OpenGL keeps counter-clockwise triangles: the front is where (b - a) × (c - a) points.
            Vector3 front = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(front, w.N(t)) > 0f, $"triangle {t / 3} faces against its normal");
            if (name != "Plane" && name != "Disc") Assert.True(Vector3.Dot(front, (a + b + c) / 3f - centre) > 0f, $"triangle {t / 3} faces inwards");
            // Normals go through the inverse transpose of the world matrix, then the same
            // mirroring as positions, and are normalized last because the scale changes their
            // length.
            Vector3 expected = Vector3.Normalize(RaylibConvert.Flip(Vector3.TransformNormal(mesh.normals[mesh.triangles[t]],
                Matrix4x4.Transpose(Invert(world)))));
            Assert.True(Vector3.Distance(expected, w.N(t)) < 1e-4f, $"normal {w.N(t)} should be {expected}");
        }
        // The pattern's "or" binds tighter than &&, so this reads (Plane or Disc) and not tilted.
        // Plane is only listed tilted, which leaves the untilted Disc to reach the assertion.
        if (name is "Plane" or "Disc" && !tilted) Assert.Equal(Vector3.UnitY, w.N(0));
    }

    [Fact]
    public void Identity_copy_drawn_with_the_model_matrix_matches_the_baked_batch()
    {
        // The GPU cache uploads once in object space; the batch bakes the world on the CPU. Both must land alike.
        Mesh mesh = PrimitiveMeshes.Sphere;
        Written local = Write(mesh, Matrix4x4.Identity, Color.white);
        Written baked = Write(mesh, Tilted, Color.white);
        // Raylib's matrices are the transpose of System.Numerics ones.
        Matrix4x4 model = Matrix4x4.Transpose(RaylibConvert.ModelMatrix(Tilted));
        // Built from the model matrix, which already contains the mirroring, so the local normals
        // need no separate Flip here.
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(Invert(model));
        for (int i = 0; i < local.Count; i++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(local.P(i), model), baked.P(i)) < 1e-4f, $"vertex {i}");
            Vector3 n = Vector3.Normalize(Vector3.TransformNormal(local.N(i), normalMatrix));
            Assert.True(Vector3.Distance(n, baked.N(i)) < 1e-4f, $"normal {i}");
        }
    }

    [Fact]
    public void Indexed_mesh_is_unrolled_with_its_winding_reversed_colours_tinted_and_unlit_normals_zero()
    {
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            colors = [Color.white, Color.red, new Color(0.5f, 0.5f, 0.5f), Color.white],
            // Shares corners 0 and 2, plus a stray index left over that must be ignored.
            triangles = [0, 1, 2, 0, 2, 3, 1],
        };
        var tint = new Color(1f, 0.5f, 1f, 0.5f);
        // The arrays hold 2 + 7 = 9 slots; with a start of 2, the six corners land in slots 2 to
        // 7.
        Written w = Write(mesh, Matrix4x4.Identity, tint, start: 2);
        Assert.Equal(6, w.Count);
        // Each triangle swaps its second and third corner: 0 1 2 becomes 0 2 1, and 0 2 3 becomes
        // 0 3 2. The seventh index makes no whole triangle and is dropped.
        int[] order = [0, 2, 1, 0, 3, 2];
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(RaylibConvert.Flip(mesh.vertices[order[i]]), w.P(2 + i));
            Assert.Equal(RaylibConvert.Pack(mesh.colors[order[i]] * tint), w.Colors[2 + i]);
        }
        Assert.Equal(0u, w.Colors[0]); // nothing before the start is touched
        // Slot 4 is start 2 plus position 2 in the order, which is vertex 1: red times the tint
        // gives (1, 0, 0, 0.5).
        Assert.Equal(RaylibConvert.Pack(new Color(1f, 0f, 0f, 0.5f)), w.Colors[4]); // the red corner, third out

        // Without vertex colours the tint alone must come out, at full strength for each corner.
        mesh.colors = null;
        Written unlit = Write(mesh, Matrix4x4.Identity, tint, lit: false);
        for (int i = 0; i < unlit.Count; i++)
        {
            Assert.Equal(Vector3.Zero, unlit.N(i));
            Assert.Equal(RaylibConvert.Pack(tint), unlit.Colors[i]);
        }
    }

    private static Matrix4x4 Invert(Matrix4x4 m)
    {
        Assert.True(Matrix4x4.Invert(m, out Matrix4x4 inv));
        return inv;
    }
}

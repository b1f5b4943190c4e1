using PartyTrials.Engine.Raylib;

namespace PartyTrials.Engine.Tests.Rendering;

public class CullingTests
{
    /// <summary>A camera at the origin looking along +Z, 60° high, 16:9.</summary>
    private static Frustum View()
    {
        var f = new Frustum();
        f.Set(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 60f, 16f / 9f);
        return f;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(9f, 0f, 10f, 0.5f, true)] // wider than the view is high, still inside
    [InlineData(25f, 0f, 10f, 0.5f, false)] // off the right
    [InlineData(-25f, 0f, 10f, 0.5f, false)] // off the left
    [InlineData(0f, 9f, 10f, 0.5f, false)] // above
    [InlineData(0f, -9f, 10f, 0.5f, false)] // below
    [InlineData(0f, 9f, 10f, 4f, true)] // above, but big enough to reach in
    [InlineData(0f, 0f, -3f, 5f, true)] // behind, around the eye
    public void Only_spheres_wholly_outside_a_side_plane_are_culled(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View().Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void An_entry_notices_moves_recolours_and_mesh_edits_and_nothing_else()
    {
        using var host = Host.Headless();
        var go = new GameObject("box");
        Renderer r = go.AddComponent<MeshRenderer>();
        Mesh mesh = new() { vertices = (Vector3[])PrimitiveMeshes.Cube.vertices.Clone(), triangles = PrimitiveMeshes.Cube.triangles };
        var e = new DrawEntry(r);
        Assert.True(e.Update(mesh, go.transform.version, Color.white, true));
        Assert.False(e.Update(mesh, go.transform.version, Color.white, true));
        go.transform.position = new Vector3(1, 0, 0);
        Assert.True(e.Update(mesh, go.transform.version, Color.white, true));
        Assert.True(e.Update(mesh, go.transform.version, Color.red, true));
        Assert.True(e.Update(mesh, go.transform.version, Color.red, false));
        mesh.MarkChanged();
        Assert.True(e.Update(mesh, go.transform.version, Color.red, false));
        Assert.False(e.Update(mesh, go.transform.version, Color.red, false));

        // The world sphere follows the matrix, scale included.
        go.transform.localScale = new Vector3(1, 3, 1);
        e.WorldSphere(go.transform.localToWorldMatrix, out Vector3 centre, out float radius);
        Assert.Equal(1f, centre.X, 4);
        Assert.Equal(MathF.Sqrt(3f) / 2f * 3f, radius, 3);
    }
}

/*
 * Checks that VertexWelder merges identical corners in place and returns how many distinct ones
 * remain. The test feeds it flat arrays, then follows each index back to compare the welded vertex
 * with the untouched source corner.
 */
using PartyTrials.Engine.Raylib;

namespace PartyTrials.Engine.Tests.Rendering;

public class VertexWelderTests
{
    [Fact]
    public void Corners_merge_only_when_position_normal_and_colour_all_agree_and_every_index_points_back_at_its_corner()
    {
        // A flat quad as two triangles (two shared corners), then one more triangle on a shared corner's position but
        // with another normal, and one with another colour.
        Vector3[] corner = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 0, 0), new(1, 1, 0), new(0, 1, 0),
            new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)];
        Vector3 up = Vector3.UnitZ, side = Vector3.UnitX;
        Vector3[] normal = [up, up, up, up, up, up, side, side, side, up, up, up];
        uint[] colours = [1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2];
        int n = corner.Length;
        float[] p = new float[n * 3], nn = new float[n * 3];
        for (int i = 0; i < n; i++)
        {
            (p[i * 3], p[i * 3 + 1], p[i * 3 + 2]) = (corner[i].X, corner[i].Y, corner[i].Z);
            (nn[i * 3], nn[i * 3 + 1], nn[i * 3 + 2]) = (normal[i].X, normal[i].Y, normal[i].Z);
        }
        // Weld compacts the arrays it is given, so it gets a copy and the source colours stay
        // intact for the comparison below.
        uint[] c = (uint[])colours.Clone();
        var indices = new ushort[n];

        int distinct = VertexWelder.Weld(p, nn, c, n, indices);

        // The quad keeps 4 of its 6 corners; the triangle with the side normal and the one with
        // colour 2 add 3 each, although their positions already occur in the quad.
        Assert.Equal(4 + 3 + 3, distinct);
        for (int i = 0; i < n; i++)
        {
            int at = indices[i];
            Assert.True(at < distinct);
            Assert.Equal(corner[i], new Vector3(p[at * 3], p[at * 3 + 1], p[at * 3 + 2]));
            Assert.Equal(normal[i], new Vector3(nn[at * 3], nn[at * 3 + 1], nn[at * 3 + 2]));
            Assert.Equal(colours[i], c[at]);
        }
    }
}

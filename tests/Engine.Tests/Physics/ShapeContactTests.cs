/*
 * Tests the geometry of shape pairs directly, without a host, scene or stepping. Make builds
 * shapes that reach 0.5 from their centre along X when not turned, so contact depths follow from
 * the distance between centres. Overlaps answers yes or no, while Collide fills a manifold with
 * points, depths and normals, and also accepts a margin for shapes not yet touching.
 */
namespace PartyTrials.Engine.Tests.Physics;

public class ShapeContactTests
{
    /// <summary>
    /// Two unturned shapes just touch when their centres are 1 apart along X, so the expected depth
    /// is 1 - gap: 0.75 gives 0.25. The capsule stands upright, so its radius is what faces the
    /// other shape. The yaw affects only the box.
    /// </summary>
    private static WorldShape Make(string kind, Vector3 at, float yawDeg = 0f) => kind switch
    {
        "sphere" => WorldShape.Sphere(at, 0.5f),
        "box" => WorldShape.Box(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDeg * MathF.PI / 180f), new Vector3(0.5f)),
        "capsule" => WorldShape.Capsule(at - new Vector3(0, 0.5f, 0), at + new Vector3(0, 0.5f, 0), 0.5f),
        _ => throw new ArgumentException(kind),
    };

    // Second shape placed along +X at `gap` from the first; expected overlap depth along the line of centres.
    [Theory]
    [InlineData("sphere", "sphere", 0.9, true, 0.1)]
    [InlineData("sphere", "sphere", 1.1, false, 0)]
    [InlineData("sphere", "box", 0.8, true, 0.2)]
    [InlineData("box", "sphere", 1.05, false, 0)]
    [InlineData("box", "box", 0.75, true, 0.25)]
    [InlineData("box", "box", 1.2, false, 0)]
    [InlineData("capsule", "sphere", 0.95, true, 0.05)]
    [InlineData("capsule", "box", 0.7, true, 0.3)]
    [InlineData("capsule", "capsule", 1.01, false, 0)]
    [InlineData("capsule", "capsule", 0.6, true, 0.4)]
    public void Pairs_overlap_with_the_expected_depth_and_normal(string a, string b, float gap, bool overlaps, float depth)
    {
        WorldShape sa = Make(a, Vector3.Zero), sb = Make(b, new Vector3(gap, 0, 0));
        Assert.Equal(overlaps, Narrowphase.Overlaps(sa, sb));
        // The answer must not depend on which shape comes first, so both orders are tried.
        Assert.Equal(overlaps, Narrowphase.Overlaps(sb, sa));
        if (!overlaps) return;
        var m = new ContactManifold();
        Narrowphase.Collide(sa, sb, 0f, ref m);
        Assert.True(m.count > 0);
        Assert.Equal(depth, m.MaxDepth, 3);
        for (int i = 0; i < m.count; i++) Assert.True(m.points[i].normal.X > 0.99f, $"normal {m.points[i].normal} points from a to b");
    }

    [Fact]
    public void Rotated_box_reaches_further_along_its_diagonal()
    {
        // A box turned 45° reaches 0.707 from its centre along X, so a unit box 1.1 away touches it.
        WorldShape turned = Make("box", Vector3.Zero, 45f), other = Make("box", new Vector3(1.1f, 0, 0));
        Assert.True(Narrowphase.Overlaps(turned, other));
        // Unturned, the boxes reach only 0.5 + 0.5 = 1, short of 1.1; the turn raises that to
        // about 1.207.
        Assert.False(Narrowphase.Overlaps(Make("box", Vector3.Zero), other));
    }

    [Fact]
    public void Separated_shapes_within_the_margin_give_speculative_contacts()
    {
        var m = new ContactManifold();
        // The surfaces are 1.2 - 1 = 0.2 apart, within the margin of 0.3. The contact is reported
        // ahead of touching, with the gap as a negative depth.
        Narrowphase.Collide(Make("sphere", Vector3.Zero), Make("box", new Vector3(1.2f, 0, 0)), 0.3f, ref m);
        Assert.Equal(1, m.count);
        Assert.Equal(-0.2f, m.points[0].depth, 4);
    }

    [Fact]
    public void Box_resting_flat_on_a_floor_has_a_contact_at_each_corner()
    {
        WorldShape floor = WorldShape.Box(new Vector3(0, -0.5f, 0), Quaternion.Identity, new Vector3(10, 0.5f, 10));
        // The crate's underside is at -0.01, so it sinks 0.01 into the floor, whose top is at 0.
        // Normals point from the first shape to the second, here straight down.
        WorldShape crate = WorldShape.Box(new Vector3(2, 0.49f, 3), Quaternion.Identity, new Vector3(0.5f));
        var m = new ContactManifold();
        Narrowphase.Collide(crate, floor, 0.01f, ref m);
        Assert.Equal(4, m.count);
        for (int i = 0; i < m.count; i++) Assert.Equal(-1f, m.points[i].normal.Y, 4);
    }
}

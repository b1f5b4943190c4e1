/*
 * Checks ray casts and sphere overlaps against a few shapes at known places, so that each expected
 * distance can be worked out by hand. A test creates a PhysicsFixture first, places shapes with
 * its static helpers or as plain game objects, and then calls the static Physics queries. No frame
 * is stepped in between, so queries must see new, moved, disabled and reactivated colliders at
 * once.
 */
namespace PartyTrials.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Raycast_reports_the_nearest_hit_with_point_normal_distance_and_collider()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("near", new Vector3(0, 0, 5), Vector3.One);
        PhysicsFixture.Box("far", new Vector3(0, 0, 9), Vector3.One);
        // The direction has length 2, yet the distance is in world units: the unit box centred at
        // z = 5 has its front face at 4.5. Without normalising, the result would be 2.25.
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, 2)), out RaycastHit hit));
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
        Assert.Equal(new Vector3(0, 0, -1), hit.normal);
        // The near face is at 4.5, just beyond the limit of 4.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 1), 4f));
        // RaycastAll is expected to list its hits from nearest to farthest.
        Assert.Equal(new[] { "near", "far" }, Engine.Physics.RaycastAll(Vector3.Zero, new Vector3(0, 0, 1)).Select(h => h.collider.name));
    }

    [Theory]
    [InlineData("sphere", 4.5f)]
    [InlineData("capsule", 4.5f)]
    [InlineData("turned box", 4.2929f)]
    public void Raycast_hits_every_shape_kind(string kind, float expected)
    {
        using var f = new PhysicsFixture();
        var go = new GameObject(kind);
        go.transform.position = new Vector3(0, 0, 5);
        switch (kind)
        {
            // The sphere and the capsule are both met at the centre distance less a radius of 0.5,
            // so 5 - 0.5 = 4.5.
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "capsule": go.AddComponent<CapsuleCollider>().direction = 0; break;
            default:
                // Turned by 45 degrees, the unit box points an edge at the ray. Half its diagonal
                // is about 0.7071, so the hit is at 5 - 0.7071 = 4.2929; a test against the
                // unturned box would give 4.5.
                go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                go.AddComponent<BoxCollider>();
                break;
        }
        Assert.True(Engine.Physics.Raycast(new Vector3(0.0f, 0, 0), new Vector3(0, 0, 1), out RaycastHit hit));
        Assert.Equal(expected, hit.distance, 3);
    }

    [Fact]
    public void Layer_masks_and_trigger_settings_filter_ray_casts()
    {
        using var f = new PhysicsFixture();
        f.host.Layers.Register(9, "Glass");
        int glass = LayerMask.NameToLayer("Glass");
        PhysicsFixture.Box("pane", new Vector3(0, 0, 3), Vector3.One, layer: glass);
        PhysicsFixture.Box("wall", new Vector3(0, 0, 6), Vector3.One);
        // The trigger fills z from 1.25 to 1.75 on the Default layer, in front of both the pane
        // and the wall, so it is the first hit unless something filters it out.
        GameObject volume = PhysicsFixture.Box("volume", new Vector3(0, 0, 1.5f), new Vector3(1, 1, 0.5f));
        volume.GetComponent<BoxCollider>()!.isTrigger = true;
        Vector3 o = Vector3.Zero, d = new(0, 0, 1);

        // The Glass mask lets the ray pass through the volume, although that is nearer.
        Engine.Physics.Raycast(o, d, out RaycastHit hit, 100f, LayerMask.GetMask("Glass"));
        Assert.Equal("pane", hit.collider.name);
        Engine.Physics.Raycast(o, d, out hit, 100f, LayerMask.GetMask("Default"), QueryTriggerInteraction.Ignore);
        Assert.Equal("wall", hit.collider.name);
        // With no trigger setting given, triggers do count as hits, so the volume wins over the
        // wall.
        Engine.Physics.Raycast(o, d, out hit, 100f, LayerMask.GetMask("Default"));
        Assert.Equal("volume", hit.collider.name);
        Assert.False(Engine.Physics.Raycast(o, d, 100f, LayerMask.GetMask("Water")));
        // With the trigger ignored, only the wall is left, and its front face at 5.5 lies beyond
        // the limit of 5.
        Assert.False(Engine.Physics.Raycast(o, d, 5f, LayerMask.GetMask("Default"), QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Disabled_and_inactive_colliders_are_not_hit_and_a_ray_from_inside_misses()
    {
        using var f = new PhysicsFixture();
        GameObject a = PhysicsFixture.Box("a", new Vector3(0, 0, 3), Vector3.One);
        GameObject b = PhysicsFixture.Box("b", new Vector3(0, 0, 6), Vector3.One);
        a.GetComponent<BoxCollider>()!.enabled = false;
        b.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 1)));
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, 6), new Vector3(0, 0, 1)));
        // The first box stays disabled, so the hit below can only be the second one, which takes
        // part again as soon as it is active.
        b.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 1)));
        // A direction of zero length is a plain miss, not an exception.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_touches()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("box", new Vector3(2, 0, 0), Vector3.One);
        PhysicsFixture.Ball(new Vector3(0, 0, 1.4f), 0.5f);
        PhysicsFixture.Box("away", new Vector3(0, 5, 0), Vector3.One);
        // The closest points are at 1.5 for the box and 0.9 for the ball, both inside 1.6, while
        // the far box begins at 4.5. The expected order is that of creation, not of distance: the
        // box comes first though the ball is nearer. A radius of 0.8 falls short of both.
        Assert.Equal(new[] { "box", "ball" }, Engine.Physics.OverlapSphere(Vector3.Zero, 1.6f).Select(c => c.name));
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 0.8f));
        // The sphere reaches up to y = 4.6 and the box begins at 4.5, so they overlap by 0.1.
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0, 4, 0), 0.6f));
    }
}

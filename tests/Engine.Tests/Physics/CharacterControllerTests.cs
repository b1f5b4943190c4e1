/*
 * Drives a character controller through small physics scenes and checks where it ends up and what
 * it touched. Walk plays the part of game code: in each frame it adds falling to a horizontal
 * speed, calls Move and advances the fixture by one step. The expected positions take
 * transform.position as the feet and a default body 2 high with a radius of 0.5.
 */
namespace PartyTrials.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private static CharacterController Walker(Vector3 feet)
    {
        var go = new GameObject("walker");
        go.transform.position = feet;
        return go.AddComponent<CharacterController>();
    }

    /// <summary>Moves like a game would: a horizontal speed plus falling, for <paramref name="frames"/> frames.</summary>
    private static void Walk(PhysicsFixture f, CharacterController cc, Vector3 speed, int frames)
    {
        float fall = 0f;
        for (int i = 0; i < frames; i++)
        {
            // On the ground a small downward speed keeps pressing the walker down so that Move
            // goes on finding the floor. In the air the fall speed grows by 20 * 0.02 = 0.4 per
            // frame.
            fall = cc.isGrounded ? -1f : fall - 20f * 0.02f;
            // Move takes a distance, not a speed: a speed of 3 becomes 0.06 per frame.
            cc.Move((speed + new Vector3(0, fall, 0)) * 0.02f);
            f.Steps(1);
        }
    }

    [Fact]
    public void Falls_to_the_floor_and_stays_grounded()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        CharacterController cc = Walker(new Vector3(0, 2, 0));
        // Falling 2 units takes about 22 frames; the rest show that it stays grounded.
        Walk(f, cc, Vector3.Zero, 60);
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, cc.transform.position.Y, 2);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        PhysicsFixture.Box("wall", new Vector3(0, 1.5f, 2), new Vector3(20, 3, 1));
        CharacterController cc = Walker(Vector3.Zero);
        Walk(f, cc, new Vector3(3, 0, 3), 100);
        Vector3 p = cc.transform.position;
        // The wall's near face is at z = 1.5, and the radius of 0.5 stops the centre near z = 1. X
        // is free to go on towards 100 * 0.06 = 6.
        Assert.InRange(p.Z, 0.9f, 1.02f);
        Assert.True(p.X > 5f, $"slid to x={p.X}");
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Steps_up_ledges_lower_than_the_step_offset(float ledge, bool climbs)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // Centred at half its height, so its top is at the ledge height; its near face is at z =
        // 2, which stops a blocked walker at 1.5.
        PhysicsFixture.Box("ledge", new Vector3(0, ledge / 2f, 4), new Vector3(10, ledge, 4));
        CharacterController cc = Walker(Vector3.Zero);
        Walk(f, cc, new Vector3(0, 0, 3), 100);
        Vector3 p = cc.transform.position;
        if (climbs)
        {
            Assert.Equal(ledge, p.Y, 2);
            Assert.True(p.Z > 3f);
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            Assert.InRange(p.Z, 1.4f, 1.51f);
        }
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_the_slope_limit_only(float degrees, bool climbs)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // A long slab tilted about X, rising towards +Z, its low edge buried at z = 2.
        float a = degrees * MathF.PI / 180f;
        // Negated because a positive turn about X would lower the +Z end.
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        // Starts from the top surface's low edge at y = 0, z = 2, goes 5 up along the slope, half
        // the slab's length, and then 0.5 into it, half its thickness.
        Vector3 centre = new(0, MathF.Sin(a) * 5f - MathF.Cos(a) * 0.5f, 2f + MathF.Cos(a) * 5f + MathF.Sin(a) * 0.5f);
        PhysicsFixture.Box("slope", centre, new Vector3(6, 1, 10), tilt);
        CharacterController cc = Walker(Vector3.Zero);
        Walk(f, cc, new Vector3(0, 0, 3), 120);
        Vector3 p = cc.transform.position;
        if (climbs) Assert.True(p.Y > 1.5f, $"climbed to {p}");
        else Assert.True(p.Y < 0.45f, $"stopped at {p}");
    }

    [Fact]
    public void Hits_the_ceiling_when_jumping_under_it()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // The underside is at 2.75 - 0.25 = 2.5, so a body 2 high can rise only 0.5 of the 1 asked
        // for below.
        PhysicsFixture.Box("ceiling", new Vector3(0, 2.75f, 0), new Vector3(4, 0.5f, 4));
        CharacterController cc = Walker(Vector3.Zero);
        Walk(f, cc, Vector3.Zero, 5);
        CollisionFlags flags = cc.Move(new Vector3(0, 1f, 0));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.Equal(0.5f, cc.transform.position.Y, 2);
        Assert.False(cc.isGrounded);
    }

    [Fact]
    public void Touching_a_solid_reports_a_collision_and_pickups_trigger()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // Its near face at z = 1.5 stops the walker near z = 1, right where the candy sits; as a
        // trigger, the candy must not block the way.
        GameObject border = PhysicsFixture.Box("border", new Vector3(0, 1, 2), new Vector3(4, 2, 1));
        var onBorder = border.AddComponent<ContactRecorder>();
        GameObject candy = PhysicsFixture.Box("candy", new Vector3(0, 1, 1), new Vector3(0.3f, 0.3f, 0.3f));
        candy.GetComponent<BoxCollider>()!.isTrigger = true;
        var onCandy = candy.AddComponent<ContactRecorder>();
        CharacterController cc = Walker(Vector3.Zero);
        var onWalker = cc.gameObject.AddComponent<ContactRecorder>();
        Walk(f, cc, new Vector3(0, 0, 3), 40);
        Assert.Equal(1, onCandy.triggerEnter);
        Assert.Contains("CE:border", onWalker.log);
        // One enter only, although the walker keeps pressing against the border for many frames.
        Assert.Equal(1, onBorder.collisionEnter);
    }

    [Fact]
    public void Pushes_a_dynamic_body_out_of_its_way()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        Rigidbody crate = PhysicsFixture.Crate(new Vector3(0, 0.5f, 1.5f), Vector3.One);
        crate.mass = 0.5f;
        CharacterController cc = Walker(Vector3.Zero);
        // Up to 60 * 0.04 = 2.4 units of travel. The walker's front meets the crate's near face at
        // z = 1 after 0.5, so the rest has to move the crate from 1.5 to beyond 2.2.
        Walk(f, cc, new Vector3(0, 0, 2), 60);
        Assert.True(crate.position.Z > 2.2f, $"crate at {crate.position.Z}");
    }
}

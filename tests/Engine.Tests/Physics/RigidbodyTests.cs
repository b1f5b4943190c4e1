/*
 * Runs bodies through short simulated scenes and checks the motion that results: resting,
 * bouncing, rolling, sleeping, forces, explosions, kinematic pushing, fast movement and
 * repeatability. Tests set velocities or queue forces first and then step the fixture, since a
 * force shows in the velocity only after a step. Where the solver's exact result is not
 * predictable by hand, the limits are loose; where it is, such as a force on a known mass, they
 * are tight.
 */
namespace PartyTrials.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Dropped_ball_comes_to_rest_on_the_floor_and_sleeps()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        Rigidbody ball = PhysicsFixture.Ball(new Vector3(0, 3, 0));
        f.Steps(200);
        Assert.Equal(0.5f, ball.position.Y, 1);
        // The centre of a resting ball is one radius above the floor, so 0.5 is expected, with
        // 0.02 allowed for sinking or hovering.
        Assert.True(MathF.Abs(ball.position.Y - 0.5f) < 0.02f, $"rests at {ball.position.Y}");
        Assert.True(ball.velocity.Length() < 0.05f);
        Assert.True(ball.IsSleeping());
    }

    [Fact]
    public void Bouncy_ball_bounces_and_still_settles()
    {
        using var f = new PhysicsFixture();
        var rubber = new PhysicsMaterial { bounciness = 0.8f };
        PhysicsFixture.Floor().GetComponent<BoxCollider>()!.sharedMaterial = rubber;
        Rigidbody ball = PhysicsFixture.Ball(new Vector3(0, 3, 0));
        ball.GetComponent<SphereCollider>()!.sharedMaterial = rubber;
        float peakAfterBounce = 0f;
        bool bounced = false;
        // Stepping singly lets the loop sample the height after each step. The peak counts only
        // once the ball has moved upwards, otherwise the starting height of 3 would win. A return
        // of about 1.6 on top of the resting height 0.5 gives a centre near 2.1.
        for (int i = 0; i < 400; i++)
        {
            f.Steps(1);
            if (ball.velocity.Y > 1f) bounced = true;
            if (bounced) peakAfterBounce = MathF.Max(peakAfterBounce, ball.position.Y);
        }
        Assert.True(bounced);
        // 2.5 m of fall at 0.8 restitution comes back about 1.6 m.
        Assert.InRange(peakAfterBounce, 1.8f, 2.8f);
        Assert.True(MathF.Abs(ball.position.Y - 0.5f) < 0.05f);
    }

    [Fact]
    public void Rolled_ball_slows_below_half_a_unit_per_second_and_stops()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor(size: 200f);
        Rigidbody ball = PhysicsFixture.Ball(new Vector3(0, 0.5f, 0), radius: 0.25f);
        ball.GetComponent<SphereCollider>()!.center = Vector3.Zero;
        // The helper placed the centre at 0.5, but the radius is 0.25. Lowering it makes the ball
        // start in touch with the floor, so it rolls from the first step instead of dropping.
        ball.transform.position = new Vector3(0, 0.25f, 0);
        ball.velocity = new Vector3(0, 0, 4f);
        f.Steps(25);
        Assert.True(ball.velocity.Z > 2.5f, "still rolling after half a second");
        // Rolling without slipping means spin = speed / radius, so even at 2.5 units per second
        // the spin would be 10. A ball that only slid would stay far below that.
        Assert.True(ball.angularVelocity.X > 5f, "rolls rather than slides");
        int slowAt = -1;
        // The loop stops when the ball sleeps, or after 1500 steps (30 s) if it never does. The
        // step at which it first became slow is kept, and -1 means that has not happened yet.
        for (int i = 0; i < 1500 && !ball.IsSleeping(); i++)
        {
            f.Steps(1);
            if (slowAt < 0 && ball.velocity.Length() <= 0.5f) slowAt = i;
        }
        Assert.True(slowAt > 0, "slowed to 0.5");
        Assert.True(ball.IsSleeping());
        // Sleep must clear the remaining velocity completely, so this compares with exact zero.
        Assert.Equal(Vector3.Zero, ball.velocity);
        Assert.True(ball.position.Z > 5f);
        Assert.Equal(0.25f, ball.position.Y, 1);
    }

    [Fact]
    public void Body_falls_through_a_box_whose_collider_is_disabled()
    {
        using var f = new PhysicsFixture();
        GameObject pane = PhysicsFixture.Box("pane", new Vector3(0, 0, 0), new Vector3(2, 0.1f, 2));
        // The crate's underside is at 0.1 and the pane's top at 0.05, so without gravity it hovers
        // just above the pane.
        Rigidbody player = PhysicsFixture.Crate(new Vector3(0, 0.6f, 0), new Vector3(0.5f, 1f, 0.5f));
        player.useGravity = false;
        f.Steps(100);
        Assert.Equal(0.6f, player.position.Y, 2);
        pane.GetComponent<BoxCollider>()!.enabled = false;
        // The body has been still for 100 steps, so turning gravity on must set it moving even if
        // it had gone to sleep.
        player.useGravity = true;
        f.Steps(50);
        Assert.True(player.position.Y < -3f, $"fell to {player.position.Y}");
    }

    [Fact]
    public void Sleeping_body_wakes_and_falls_when_its_support_goes()
    {
        using var f = new PhysicsFixture();
        GameObject pane = PhysicsFixture.Box("pane", Vector3.Zero, new Vector3(2, 0.1f, 2));
        Rigidbody crate = PhysicsFixture.Crate(new Vector3(0, 0.6f, 0), Vector3.One);
        f.Steps(150);
        Assert.True(crate.IsSleeping());
        // Nothing touches the crate itself here. Losing the collider beneath it must be enough to
        // wake it, or it would hang in the air asleep.
        pane.SetActive(false);
        f.Steps(30);
        Assert.False(crate.IsSleeping());
        Assert.True(crate.position.Y < -0.5f);
    }

    [Theory]
    [InlineData(true, 0f)]   // a step passes while it is off: the push is dropped
    [InlineData(false, 3f)]  // switched on before the next step: the push counts
    public void Push_given_to_a_switched_off_body_lasts_only_until_the_next_step(bool stepWhileOff, float expectedSpeed)
    {
        using var f = new PhysicsFixture();
        Rigidbody ball = PhysicsFixture.Ball(new Vector3(0, 5, 0));
        ball.useGravity = false;
        f.Steps(2);
        ball.gameObject.SetActive(false);
        f.Steps(2);
        ball.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        if (stepWhileOff) f.Steps(1);
        ball.gameObject.SetActive(true);
        // A push that is still pending becomes velocity in this step. Gravity is off, so the speed
        // along X comes from the push alone.
        f.Steps(1);
        Assert.Equal(expectedSpeed, ball.velocity.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.04f)]          // 2 N on 1 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float amount, float expectedForUnitMass)
    {
        using var f = new PhysicsFixture();
        Rigidbody a = PhysicsFixture.Ball(new Vector3(0, 10, 0), mass: 1f);
        Rigidbody b = PhysicsFixture.Ball(new Vector3(5, 10, 0), mass: 2f);
        a.useGravity = b.useGravity = false;
        a.AddForce(new Vector3(amount, 0, 0), mode);
        b.AddForce(new Vector3(amount, 0, 0), mode);
        f.Steps(1);
        Assert.Equal(expectedForUnitMass, a.velocity.X, 4);
        bool massMatters = mode is ForceMode.Force or ForceMode.Impulse;
        // Force and Impulse are divided by mass, so the 2 kg ball gets half: 0.02 instead of 0.04
        // for Force, and 1 instead of 2 for Impulse. The other two modes ignore mass.
        Assert.Equal(massMatters ? expectedForUnitMass / 2f : expectedForUnitMass, b.velocity.X, 4);
        // No force is added before this second step, so an unchanged speed shows that the first
        // one was used up and not applied again.
        f.Steps(1);
        Assert.Equal(expectedForUnitMass, a.velocity.X, 4);
    }

    [Fact]
    public void Explosion_pushes_away_from_the_centre_with_linear_fall_off_and_nothing_beyond_the_radius()
    {
        using var f = new PhysicsFixture();
        Rigidbody near = PhysicsFixture.Ball(new Vector3(1, 0, 0), radius: 0.1f);
        Rigidbody far = PhysicsFixture.Ball(new Vector3(-3, 0, 0), radius: 0.1f);
        // Its nearest point is 5.9 from the centre, outside the radius of 5, so its velocity must
        // remain exactly zero.
        Rigidbody outside = PhysicsFixture.Ball(new Vector3(0, 0, 6), radius: 0.1f);
        foreach (var rb in new[] { near, far, outside }) rb.useGravity = false;
        f.Steps(1);
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(100f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        f.Steps(1);
        // Distance is measured to the nearest point of the collider: 0.9 and 2.9.
        Assert.Equal(100f * (1f - 0.9f / 5f), near.velocity.X, 2);
        // With a mass of 1 the impulse equals the speed: near gets 100 * (1 - 0.18) = 82 and far
        // gets 100 * (1 - 0.58) = 42 the other way.
        Assert.Equal(-100f * (1f - 2.9f / 5f), far.velocity.X, 2);
        Assert.Equal(0f, near.velocity.Y, 3);
        Assert.Equal(Vector3.Zero, outside.velocity);
    }

    [Fact]
    public void Explosion_upwards_modifier_lifts_bodies_level_with_the_centre()
    {
        using var f = new PhysicsFixture();
        Rigidbody rb = PhysicsFixture.Ball(new Vector3(2, 0, 0), radius: 0.1f);
        rb.useGravity = false;
        rb.AddExplosionForce(10f, Vector3.Zero, 10f, 2f, ForceMode.VelocityChange);
        f.Steps(1);
        // Direction from (0, -2, 0) to (2, 0, 0): 45° upwards.
        Assert.Equal(rb.velocity.X, rb.velocity.Y, 3);
        Assert.True(rb.velocity.Y > 0f);
    }

    [Fact]
    public void Kinematic_body_moved_by_code_pushes_a_dynamic_one()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        Rigidbody pusher = PhysicsFixture.Crate(new Vector3(-2, 0.5f, 0), Vector3.One);
        pusher.isKinematic = true;
        Rigidbody crate = PhysicsFixture.Crate(new Vector3(0, 0.5f, 0), Vector3.One);
        for (int i = 0; i < 60; i++)
        {
            // Each target is taken from the current position, so a step must run between moves.
            // Sixty moves of 0.05 carry the pusher 3 units, from -2 to 1, and it meets the crate
            // after the first unit.
            pusher.MovePosition(pusher.position + new Vector3(0.05f, 0, 0));
            f.Steps(1);
        }
        Assert.True(crate.position.X > 1f, $"crate at {crate.position.X}");
        // Two unit boxes side by side have centres 1 apart; 0.05 of overlap is tolerated.
        Assert.True(crate.position.X - pusher.position.X > 0.95f, "no deep overlap");
    }

    [Fact]
    public void Fast_ball_does_not_tunnel_through_a_thin_wall()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.1f));
        Rigidbody ball = PhysicsFixture.Ball(Vector3.Zero, radius: 0.1f);
        ball.useGravity = false;
        // At 40 units per second the ball covers 0.8 per step, far more than the wall's 0.1.
        // Checked only at step ends it would be at 4.8, just short of the wall, and then at 5.6,
        // already past it.
        ball.velocity = new Vector3(0, 0, 40f);
        f.Steps(30);
        Assert.True(ball.position.Z < 5f, $"ball at {ball.position.Z}");
    }

    [Fact]
    public void Same_inputs_give_bit_identical_positions_after_a_thousand_steps()
    {
        // Each call builds a new world and a new generator with the same seed, so nothing carries
        // over between runs. The order of the random draws is part of the input: moving one
        // changes the bodies that follow.
        static float[] Run()
        {
            using var f = new PhysicsFixture();
            PhysicsFixture.Floor();
            PhysicsFixture.Box("ramp", new Vector3(0, 0.5f, 3), new Vector3(4, 0.2f, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
            var rnd = new System.Random(7);
            var list = new List<Rigidbody>();
            for (int i = 0; i < 30; i++)
            {
                // Each body starts 0.6 higher than the one before, so they rain down and pile up,
                // giving the solver many contacts in which a difference could grow.
                Vector3 p = new((float)rnd.NextDouble() * 6 - 3, 2 + i * 0.6f, (float)rnd.NextDouble() * 6);
                Rigidbody rb = i % 2 == 0 ? PhysicsFixture.Ball(p, 0.3f) : PhysicsFixture.Crate(p, new Vector3(0.5f, 0.4f, 0.6f));
                rb.AddTorque(new Vector3((float)rnd.NextDouble(), 0, 1), ForceMode.VelocityChange);
                list.Add(rb);
            }
            f.Steps(1000);
            var result = new List<float>();
            foreach (var rb in list)
            {
                result.Add(rb.position.X); result.Add(rb.position.Y); result.Add(rb.position.Z);
                result.Add(rb.rotation.W);
            }
            return result.ToArray();
        }
        float[] first = Run(), second = Run();
        // Comparing the raw bits allows no tolerance and even tells 0 from -0. Equal NaN patterns
        // would pass as well, which is why finiteness is checked next.
        Assert.Equal(first.Select(BitConverter.SingleToInt32Bits), second.Select(BitConverter.SingleToInt32Bits));
        Assert.All(first, v => Assert.True(float.IsFinite(v)));
    }
}

/*
 * Places colliders in a headless scene, steps physics and checks which trigger and collision
 * callbacks arrive, how often and on which object. A ContactRecorder sits on the objects of
 * interest and gathers the callbacks while a PhysicsFixture advances the world, so a test reads
 * the counters only after stepping. Moving, disabling or reparenting something takes effect in
 * these counts on a following step. The last class checks with a weak reference that the record of
 * an overlapping pair does not keep an unloaded scene in memory.
 */
namespace PartyTrials.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// The volume spans -1 to 1 on each axis and the ball, of radius 0.25, waits outside it at z =
    /// -3. With gravity off the ball stays where a test puts it, so an overlap begins or ends only
    /// when the test says so. A fixture must already exist, because the helpers create objects
    /// without being handed a host.
    /// </summary>
    private static (GameObject volume, ContactRecorder onVolume, Rigidbody body, ContactRecorder onBody) TriggerScene()
    {
        GameObject volume = PhysicsFixture.Box("volume", Vector3.Zero, new Vector3(2, 2, 2));
        volume.GetComponent<BoxCollider>()!.isTrigger = true;
        var onVolume = volume.AddComponent<ContactRecorder>();
        Rigidbody body = PhysicsFixture.Ball(new Vector3(0, 0, -3), 0.25f);
        body.useGravity = false;
        var onBody = body.gameObject.AddComponent<ContactRecorder>();
        return (volume, onVolume, body, onBody);
    }

    [Fact]
    public void Trigger_enter_stay_exit_are_counted_per_step_on_both_objects()
    {
        using var f = new PhysicsFixture();
        var (_, onVolume, body, onBody) = TriggerScene();
        f.Steps(2);
        Assert.Equal(0, onVolume.triggerEnter);
        body.position = Vector3.Zero;
        // The first of the five steps finds the new overlap and reports enter; the other four
        // report stay, which gives 1 and 4.
        f.Steps(5);
        Assert.Equal(1, onVolume.triggerEnter);
        Assert.Equal(1, onBody.triggerEnter);
        Assert.Equal(4, onVolume.triggerStay);
        Assert.Equal("ball", onVolume.lastOther!.name);
        Assert.Equal("volume", onBody.lastOther!.name);
        body.position = new Vector3(0, 0, 3);
        // At z = 3 the ball is clear of the volume. The step that reports exit must not also count
        // as a stay, so the stay count remains 4.
        f.Steps(3);
        Assert.Equal(1, onVolume.triggerExit);
        Assert.Equal(1, onBody.triggerExit);
        Assert.Equal(4, onVolume.triggerStay);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Trigger_exit_fires_when_the_other_collider_goes(string how)
    {
        using var f = new PhysicsFixture();
        var (_, onVolume, body, _) = TriggerScene();
        body.position = Vector3.Zero;
        f.Steps(3);
        Assert.Equal(1, onVolume.triggerEnter);
        // In each case the ball vanishes while still inside the volume, so the exit has to come
        // from the collider's absence and not from movement.
        switch (how)
        {
            case "disable": body.GetComponent<SphereCollider>()!.enabled = false; break;
            case "deactivate": body.gameObject.SetActive(false); break;
            case "destroy": Component.Destroy(body.gameObject); break;
        }
        f.Steps(3);
        Assert.Equal(1, onVolume.triggerExit);
        // Only the disabled collider is simply switched back on. Its earlier pair has ended, so
        // the same overlap counts as a new one and enter rises to 2.
        if (how == "disable")
        {
            body.GetComponent<SphereCollider>()!.enabled = true;
            f.Steps(2);
            Assert.Equal(2, onVolume.triggerEnter);
        }
    }

    [Fact]
    public void Triggers_need_a_body_or_controller_on_one_side()
    {
        using var f = new PhysicsFixture();
        GameObject volume = PhysicsFixture.Box("volume", Vector3.Zero, new Vector3(2, 2, 2));
        volume.GetComponent<BoxCollider>()!.isTrigger = true;
        var onVolume = volume.AddComponent<ContactRecorder>();
        // This box overlaps the volume completely, but neither object has a Rigidbody, so no enter
        // is expected.
        PhysicsFixture.Box("static", Vector3.Zero, Vector3.One);
        f.Steps(3);
        Assert.Equal(0, onVolume.triggerEnter);

        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(0, -1, 0);
        // A CharacterController alone, without a Rigidbody, is enough to make the volume report.
        walker.AddComponent<CharacterController>();
        f.Steps(2);
        Assert.Equal(1, onVolume.triggerEnter);
    }

    [Fact]
    public void Callbacks_reach_the_object_holding_the_rigidbody_of_a_child_collider()
    {
        using var f = new PhysicsFixture();
        var (_, _, body, onBody) = TriggerScene();
        // The ball's own collider is switched off so that the child's collider is the only source
        // of contact. Left on, it would enter the volume too and blur whose contact the body is
        // reporting.
        body.GetComponent<SphereCollider>()!.enabled = false;
        var child = new GameObject("hitbox");
        child.transform.SetParent(body.transform, false);
        child.AddComponent<SphereCollider>().radius = 0.25f;
        var onChild = child.AddComponent<ContactRecorder>();
        body.position = Vector3.Zero;
        f.Steps(2);
        Assert.Equal(1, onChild.triggerEnter);
        // One contact reaches two recorders: the one beside the collider and the one beside the
        // Rigidbody above it.
        Assert.Equal(1, onBody.triggerEnter);
    }

    [Fact]
    public void Ground_contact_is_tracked_until_the_body_is_pushed_off_the_platform_edge()
    {
        using var f = new PhysicsFixture();
        GameObject platform = PhysicsFixture.Box("platform", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var onPlatform = platform.AddComponent<ContactRecorder>();
        Rigidbody man = PhysicsFixture.Crate(new Vector3(0, 1f, 0), new Vector3(0.5f, 1f, 0.5f));
        // The push acts against friction at the feet and could tip the box over; locked rotation
        // keeps it upright, so contact lasts until it slides off the edge.
        man.freezeRotation = true;
        var onMan = man.gameObject.AddComponent<ContactRecorder>();
        f.Steps(40);
        Assert.Equal(1, onMan.collisionEnter);
        Assert.Equal(1, onPlatform.collisionEnter);
        Assert.Equal(0, onMan.collisionExit);
        Assert.True(onMan.collisionStay > 10);
        Assert.Equal("platform", onMan.lastCollision!.collider.name);
        Assert.True(onMan.lastCollision.contactCount > 0);
        Assert.True(onMan.lastCollision.GetContact(0).normal.Y > 0.9f, "normal points up, towards the man");

        // A force lasts for one step, so it is applied again before each step. The loop ends at
        // the first exit, and the limit of 80 steps keeps a failure from running forever.
        for (int i = 0; i < 80 && onMan.collisionExit == 0; i++)
        {
            man.AddForce(new Vector3(30f, 0, 0));
            f.Steps(1);
        }
        Assert.Equal(1, onMan.collisionExit);
        Assert.Equal(1, onPlatform.collisionExit);
        // The platform is 4 wide and centred on 0, so its edge is at x = 2. The exit may come only
        // once the man's centre has passed it.
        Assert.True(man.position.X > 2f);
        f.Steps(30);
        Assert.True(man.position.Y < -1f);
        Assert.Equal(1, onMan.collisionEnter);
    }

    [Fact]
    public void Collision_enter_fires_once_per_contact_between_two_bodies()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        Rigidbody a = PhysicsFixture.Ball(new Vector3(-2, 0.5f, 0));
        Rigidbody b = PhysicsFixture.Ball(new Vector3(2, 0.5f, 0));
        var onA = a.gameObject.AddComponent<ContactRecorder>();
        // The surfaces start 3 units apart and close at about 8 units per second, so the balls
        // meet after roughly 19 of the 60 steps.
        a.velocity = new Vector3(4, 0, 0);
        b.velocity = new Vector3(-4, 0, 0);
        f.Steps(60);
        // Both balls already touch the floor, so that contact is logged first. Stays are not
        // logged, which leaves the order of the enters readable.
        Assert.Equal(new[] { "CE:floor", "CE:ball" }, onA.log.Take(2));
        Assert.Equal(1, onA.log.Count(s => s == "CE:ball"));
        Assert.True(a.position.X < b.position.X - 0.99f, "they do not pass through each other");
    }

    [Fact]
    public void Ignored_layer_pairs_neither_collide_nor_trigger()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Floor().layer = 4;
        Rigidbody ball = PhysicsFixture.Ball(new Vector3(0, 1, 0));
        ball.gameObject.layer = 8;
        Engine.Physics.IgnoreLayerCollision(4, 8);
        // The pair is set as (4, 8) and read as (8, 4), so the setting must not depend on the
        // order of the layers.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(8, 4));
        f.Steps(60);
        Assert.True(ball.position.Y < -1f);
    }

    /// <summary>Trigger volumes in a line along one axis, each holding its own kinematic ball; the other coordinates shared.</summary>
    private static List<(ContactRecorder volume, Rigidbody ball)> Row(Vector3 start, Vector3 step, int count)
    {
        var row = new List<(ContactRecorder, Rigidbody)>();
        for (int i = 0; i < count; i++)
        {
            // A step of 3 leaves gaps of 2 between the unit boxes, so each ball overlaps only the
            // volume it was created with.
            Vector3 at = start + step * i;
            GameObject v = PhysicsFixture.Box("volume" + i, at, Vector3.One);
            v.GetComponent<BoxCollider>()!.isTrigger = true;
            Rigidbody ball = PhysicsFixture.Ball(at, 0.25f);
            ball.isKinematic = true;
            row.Add((v.AddComponent<ContactRecorder>(), ball));
        }
        return row;
    }

    [Fact]
    public void Overlaps_are_found_and_kept_whichever_axis_the_colliders_spread_along()
    {
        using var f = new PhysicsFixture();
        var lane = Row(Vector3.Zero, new Vector3(3, 0, 0), 10);
        f.Steps(2);
        // A crowd along Z, all sharing one X, outgrows the first row's spread and turns the sweep.
        var column = Row(new Vector3(0, 0, 10), new Vector3(0, 0, 3), 40);
        // The lane covers 27 units along X and the column 117 along Z. Pairs already known from
        // the lane must survive the change without a false exit or a second enter.
        f.Steps(3);
        foreach (var (volume, ball) in lane.Concat(column))
        {
            Assert.Equal(1, volume.triggerEnter);
            Assert.Equal(0, volume.triggerExit);
            // The balls share one name, so identity is compared to prove that a volume met its own
            // ball and not a neighbour's.
            Assert.Same(ball.GetComponent<Collider>(), volume.lastOther);
        }
        // Rising by 5 takes a ball well out of its volume. One is taken from each row, and the
        // total of 2 below shows that no other pair was lost.
        column[7].ball.position += new Vector3(0, 5, 0);
        lane[3].ball.position += new Vector3(0, 5, 0);
        f.Steps(2);
        Assert.Equal(1, column[7].volume.triggerExit);
        Assert.Equal(1, lane[3].volume.triggerExit);
        Assert.Equal(2, lane.Concat(column).Sum(p => p.volume.triggerExit));
    }

    [Fact]
    public void A_collider_moved_under_another_body_reports_to_that_body()
    {
        using var f = new PhysicsFixture();
        var (_, _, body, onBody) = TriggerScene();
        body.GetComponent<SphereCollider>()!.enabled = false;
        Rigidbody other = PhysicsFixture.Ball(new Vector3(0, 0, -6), 0.25f);
        other.useGravity = false;
        other.GetComponent<SphereCollider>()!.enabled = false;
        var onOther = other.gameObject.AddComponent<ContactRecorder>();
        var child = new GameObject("hitbox");
        child.transform.SetParent(body.transform, false);
        child.AddComponent<SphereCollider>().radius = 0.25f;
        // These steps run while the hitbox still belongs to the first body, so the change of
        // parent below has to replace an ownership that physics has already seen.
        f.Steps(2);
        child.transform.SetParent(other.transform, false);
        other.position = Vector3.Zero;
        f.Steps(2);
        Assert.Equal(1, onOther.triggerEnter);
        Assert.Equal(0, onBody.triggerEnter);
    }
}

public class ContactMemoryTests
{
    [Fact]
    public void A_scene_unloaded_while_time_stands_still_leaves_no_pair_holding_it()
    {
        using Host host = Host.Headless();
        var scenes = new List<WeakReference>();
        host.Scenes.Register("overlap", _ => Overlap());
        host.Scenes.Register("empty", _ => Array.Empty<float>());
        // The scene is touched only inside this separate call, so no local variable or temporary
        // of this method can keep it alive during the collection.
        Enter(host, scenes);
        host.Enter("empty");
        host.Step();
        // The first collection finds dead objects, waiting lets their finalizers run, and the
        // second frees what those finalizers had still held.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(scenes[0].IsAlive, "the unloaded scene is still reachable");

        // The ball starts at the centre of the volume, so a trigger pair exists from the first
        // physics step. As an iterator, the body runs only when the result is enumerated.
        static IEnumerable<float> Overlap()
        {
            GameObject volume = PhysicsFixture.Box("volume", Vector3.Zero, new Vector3(2, 2, 2));
            volume.GetComponent<BoxCollider>()!.isTrigger = true;
            PhysicsFixture.Ball(Vector3.Zero, 0.25f).useGravity = false;
            yield break;
        }
    }

    /// <summary>
    /// Order matters here: the frames must run first so that the overlap is recorded, and only then
    /// is time stopped, so the pair is still open when the scene is left. Inlining is forbidden
    /// because it could leave a strong reference in the caller's frame.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Enter(Host host, List<WeakReference> scenes)
    {
        host.Enter("overlap");
        host.RunFrames(5);
        scenes.Add(new WeakReference(host.Scenes.ActiveScene));
        host.Time.timeScale = 0f;
    }
}

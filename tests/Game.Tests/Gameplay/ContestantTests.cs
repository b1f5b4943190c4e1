/*
 * Runs contestants, guards and trigger volumes in small scenes and checks how they react to
 * contacts, lights and elapsed time. Stage enters a scene whose objects come from the test's
 * callback, then steps once so they are live before the checks. Contestant, Volume and
 * RedLightControllers supply the common parts. Mode managers are present but disabled where a test
 * sets their state by hand, so their own updates do not change it. From there the tests move
 * objects or advance the host and read the resulting state.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.TugOfWar;

namespace PartyTrials.Game.Tests.Gameplay;

/// <summary>Contestants, guards and trigger volumes in small scenes of their own, with real physics contacts.</summary>
public class ContestantTests
{
    /// <summary>
    /// Building happens inside the scene's callback, so the objects belong to the entered scene.
    /// Tests assign their captured variables there and can use them once this returns.
    /// </summary>
    private static Host Stage(Action build, int seed = 1)
    {
        Host host = GameHost.Create(seed);
        host.Scenes.Register("stage", _ => { build(); return [1f]; });
        host.Enter("stage");
        host.Step();
        return host;
    }

    /// <summary>
    /// The capsule is centred at 0.9 with height 1.8, so it reaches from the object's origin, its
    /// feet, up to 1.8. The body is kinematic and the shape a trigger: physics reports overlaps but
    /// neither pushes nor drops it. CampanionManager is added last, when the components beside it
    /// already exist.
    /// </summary>
    private static CampanionManager Contestant(string name, Vector3 at, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        go.AddComponent<Animator>().runtimeAnimatorController = HumanoidControllers.Default;
        go.AddComponent<AnimationController>();
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        CapsuleCollider shape = go.AddComponent<CapsuleCollider>();
        shape.isTrigger = true;
        shape.center = new Vector3(0, 0.9f, 0);
        shape.radius = 0.3f;
        shape.height = 1.8f;
        return go.AddComponent<CampanionManager>();
    }

    /// <summary>
    /// The default is a trigger, used for finish and fail areas; ground passes false to be solid.
    /// </summary>
    private static GameObject Volume(string name, string tag, Vector3 at, Vector3 size, bool trigger = true)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Both components are disabled, so the light changes when the test sets greenLight and not by
    /// a timer. The finish point lies far along Z to give contestants a direction to walk.
    /// </summary>
    private static (GroundRunnerModeManager mode, RedGreenLightTimer timer) RedLightControllers()
    {
        var modeGo = new GameObject("ground_runner");
        GroundRunnerModeManager mode = modeGo.AddComponent<GroundRunnerModeManager>();
        mode.enabled = false;
        mode.finishPoint = new GameObject("FinishPoint");
        mode.finishPoint.transform.position = new Vector3(0, 0, 100);
        RedGreenLightTimer timer = new GameObject("Light").AddComponent<RedGreenLightTimer>();
        timer.enabled = false;
        return (mode, timer);
    }

    [Fact]
    public void A_contestant_walks_in_green_or_with_can_move_only_at_its_drawn_speed_and_stops_at_the_finish()
    {
        CampanionManager a = null!, b = null!;
        RedGreenLightTimer timer = null!;
        Host host = Stage(() =>
        {
            (_, timer) = RedLightControllers();
            a = Contestant("A", new Vector3(-2, 0, 0));
            b = Contestant("B", new Vector3(2, 0, 0));
            // Half a turn, as the scene sets them, so the walk leads to the finish point.
            a.transform.rotation = b.transform.rotation = Quaternion.Euler(0, 180f, 0);
            // The box is 0.5 deep around Z 6, so its near face is at 5.75, and its width of 20
            // covers both lanes at X -2 and 2.
            Volume("Finish", "Finish", new Vector3(0, 1, 6), new Vector3(20, 2, 0.5f));
        });
        Assert.InRange(a.moveSpeed, GroundRunnerSettings.Values.contestantMinSpeed, GroundRunnerSettings.Values.contestantMaxSpeed);
        Assert.NotEqual(a.moveSpeed, b.moveSpeed);
        float speedA = a.moveSpeed;

        host.RunFor(1f);
        float za = a.transform.position.Z, zb = b.transform.position.Z;
        // Walking starts at Z 0, so the distance after one second equals the speed, to one
        // decimal. The ratio check ties the other contestant to its own speed.
        Assert.Equal(speedA, za, 1);
        Assert.Equal(b.moveSpeed / a.moveSpeed, zb / za, 1);
        Assert.Equal("run", a.GetComponent<Animator>()!.currentStateName);

        // On red, A must stand still, while can_move lets B keep walking.
        timer.greenLight = false;
        b.can_move = true;
        host.RunFor(0.5f);
        Assert.Equal(za, a.transform.position.Z, 4);
        Assert.True(b.transform.position.Z > zb);
        Assert.Equal(1f, a.GetComponent<Animator>()!.GetFloat("idle"));
        Assert.Equal(speedA, a.moveSpeed);

        timer.greenLight = true;
        Assert.True(host.RunUntil(() => a.is_passLineCrossed && b.is_passLineCrossed, 15f));
        Assert.Equal(1f, a.GetComponent<Animator>()!.GetFloat("win"));
        // The light is still green here, so standing still now comes from having crossed the line.
        float stop = a.transform.position.Z;
        host.RunFor(0.5f);
        Assert.Equal(stop, a.transform.position.Z, 4);
    }

    [Fact]
    public void Without_a_controller_a_contestant_only_keeps_its_bookkeeping()
    {
        CampanionManager c = null!;
        Host host = Stage(() =>
        {
            c = Contestant("C", Vector3.Zero, "Player");
            // The contestant starts inside a Fail volume with the Player tag, but the scene has no
            // mode controller to tell, so the contact must leave it where it is.
            Volume("Fail", "Fail", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        });
        host.RunFor(3f);
        Assert.Equal(Vector3.Zero, c.transform.position);
        Assert.True(c.can_checkForGround);
    }

    [Fact]
    public void A_tug_of_war_contestant_off_the_ground_falls_once_after_2_s_and_leaves_its_team()
    {
        TugOfWarModeManager tug = null!;
        CampanionManager grounded = null!, player = null!, enemy = null!;
        Host host = Stage(() =>
        {
            tug = new GameObject("tug_of_war").AddComponent<TugOfWarModeManager>();
            // Live but not playing its level, so the counts stay as set here.
            tug.enabled = false;
            grounded = Contestant("OnGround", new Vector3(0, 0, 0));
            // The box spans X -1.5 to 1.5 with its top at 0.1, so it overlaps the feet of the
            // contestant at the origin. The two at X 10 and -10, five units up, have no ground
            // under them.
            Volume("Ground", "Untagged", new Vector3(0, -0.4f, 0), new Vector3(3, 1, 3), trigger: false);
            player = Contestant("P", new Vector3(10, 5, 0));
            enemy = Contestant("E", new Vector3(-10, 5, 0));
            // The character type decides which team loses a member; the others keep the default
            // and count as players.
            enemy.characterTypeis = characterType.enemy;
            tug.activePlayers.AddRange([grounded.gameObject, player.gameObject]);
            tug.activeOpposition.Add(enemy.gameObject);
            tug.player_count = 2;
            tug.opposition_count = 1;
        });
        // The checks at 1.9 s and 2.1 s bracket the 2 s that a contestant may spend off the
        // ground.
        host.RunFor(1.9f);
        Assert.Equal(2, tug.player_count);
        Assert.Equal(1, tug.opposition_count);

        host.RunFor(0.2f);
        Assert.Equal(1, tug.player_count);
        Assert.Equal(0, tug.opposition_count);
        Assert.Equal([grounded.gameObject], tug.activePlayers);
        Assert.Empty(tug.activeOpposition);
        Assert.True(grounded.IsOnGround);

        // The player is still off the ground, yet another second must not take a second member
        // from the count.
        host.RunFor(1f);
        Assert.Equal(1, tug.player_count);
    }

    [Fact]
    public void Fail_volume_entries_count_again_after_leaving_and_end_the_tug_of_war_level()
    {
        TugOfWarModeManager tug = null!;
        CampanionManager player = null!, enemy = null!;
        GameplayManager director = null!;
        Host host = Stage(() =>
        {
            director = new GameObject("GameplayManager").AddComponent<GameplayManager>();
            tug = new GameObject("tug_of_war").AddComponent<TugOfWarModeManager>();
            tug.enabled = false;
            // Starting at 1, the player's first entry gives 0 and play goes on; the second gives
            // -1, which completes the session.
            tug.Currentindex = 1;
            tug.opposition_count = 2;
            // Ground covers Z -2 to 2 and the Fail volume Z 9 to 11, so a contestant is never in
            // both.
            Volume("Ground", "Untagged", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 4), trigger: false);
            Volume("Fail", "Fail", new Vector3(0, 1, 10), new Vector3(40, 2, 2));
            player = Contestant("P", new Vector3(-3, 0, 0), "Player");
            enemy = Contestant("E", new Vector3(3, 0, 0), "Enemy");
        });
        // One step inside reports the entry and one step back outside ends the contact, so the
        // next dip counts as a new entry. X is kept so that each contestant stays in its lane.
        void Dip(CampanionManager c)
        {
            c.transform.position = new Vector3(c.transform.position.X, 0, 10);
            host.Step();
            c.transform.position = new Vector3(c.transform.position.X, 0, 0);
            host.Step();
        }

        Dip(player);
        Assert.Equal(0, tug.Currentindex);
        Assert.False(tug.is_sessionCompleted);
        Dip(enemy);
        Assert.Equal(1, tug.opposition_count);
        Dip(player);
        Assert.Equal(-1, tug.Currentindex);
        Assert.True(tug.is_sessionCompleted);
        Assert.False(director.is_inGameplay);
        // An enemy entry still lowers the opposition count after the session has been completed.
        Dip(enemy);
        Assert.Equal(0, tug.opposition_count);
    }

    [Fact]
    public void Two_shots_within_0_45_s_flash_twice_but_the_light_goes_off_once_0_45_s_after_the_first()
    {
        GuardManager guard = null!;
        GameObject lamp = null!, extra = null!;
        Host host = Stage(() =>
        {
            var go = new GameObject("Guard");
            go.AddComponent<Animator>().runtimeAnimatorController = HumanoidControllers.Default;
            go.AddComponent<AnimationController>();
            guard = go.AddComponent<GuardManager>();
            ParticleSystem flash = new GameObject("Muzzle").AddComponent<ParticleSystem>();
            // With no steady emission, particles come from the bursts. A lifetime of 10 s outlasts
            // the 60 steps, so two shots of 5 leave 10 to count.
            flash.emissionRate = 0f;
            flash.burstCount = 5;
            flash.startLifetime = 10f;
            guard.muzzleEffect = flash;
            lamp = new GameObject("Light");
            lamp.SetActive(false);
            guard.light = lamp;
            extra = new GameObject("Tracer");
            extra.SetActive(false);
            guard.objectsToTurnOnOnshoot = [extra];
        });
        Animator animator = guard.GetComponent<Animator>()!;
        int shots = 0;
        float lastStateTime = float.MaxValue;
        var lightOn = new List<bool>();
        guard.Shoot();
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame == 12) guard.Shoot();
            host.Step();
            // A new shot shows as a state time lower than the last one. Outside the shoot state
            // the last time is reset to the maximum, so entering the state counts too.
            if (animator.currentStateName == "shoot" && animator.stateTime < lastStateTime) shots++;
            lastStateTime = animator.currentStateName == "shoot" ? animator.stateTime : float.MaxValue;
            lightOn.Add(lamp.activeSelf);
        }
        Assert.Equal(2, shots);
        Assert.Equal(10, guard.muzzleEffect!.particleCount);
        Assert.True(extra.activeSelf);
        int offAt = lightOn.IndexOf(false);
        // At 60 steps a second, 0.45 s is 27 steps. Had the second shot, at frame 12, restarted
        // the wait, the light would go off near 39. The check after this one shows that it does
        // not come back on.
        Assert.InRange(offAt, 25, 27);
        Assert.DoesNotContain(true, lightOn.GetRange(offAt, lightOn.Count - offAt));
    }

    [Fact]
    public void A_trigger_volume_answers_only_the_player_hides_itself_and_is_removed_x_seconds_later()
    {
        TriggerManager volume = null!;
        GameObject visitor = null!, player = null!;
        Host host = Stage(() =>
        {
            var go = new GameObject("Pickup");
            go.AddComponent<MeshFilter>().mesh = PrimitiveMeshes.Cube;
            go.AddComponent<MeshRenderer>();
            go.AddComponent<BoxCollider>().isTrigger = true;
            volume = go.AddComponent<TriggerManager>();
            // This is the delay in seconds between the player's entry and the removal of the
            // volume.
            volume.x = 1f;
            volume.destroyAfterCall = true;
            visitor = new GameObject("Visitor");
            // Both visitors start five units from the volume at the origin, so contact begins when
            // the test moves them in.
            visitor.transform.position = new Vector3(5, 0, 0);
            visitor.AddComponent<SphereCollider>().radius = 0.3f;
            visitor.AddComponent<Rigidbody>().isKinematic = true;
            player = new GameObject("Player") { tag = "Player" };
            player.transform.position = new Vector3(-5, 0, 0);
            player.AddComponent<SphereCollider>().radius = 0.3f;
            player.AddComponent<Rigidbody>().isKinematic = true;
        });
        Assert.Same(volume, TriggerManager.instance);
        int entries = 0, removals = 0, exits = 0;
        volume.onTriggerEvent.AddListener(() => entries++);
        volume.onTriggerExitEvent.AddListener(() => exits++);
        volume.beforeDestroyEvent.AddListener(() => removals++);

        // An untagged body inside the volume must neither raise the event nor switch the collider
        // off.
        visitor.transform.position = Vector3.Zero;
        host.RunFor(0.1f);
        Assert.Equal(0, entries);
        Assert.True(volume.GetComponent<BoxCollider>()!.enabled);

        player.transform.position = Vector3.Zero;
        host.Step();
        host.Step();
        Assert.Equal(1, entries);
        Assert.False(volume.GetComponent<BoxCollider>()!.enabled);
        Assert.False(volume.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(player.GetComponent<SphereCollider>()!.enabled);

        // Together with the two steps above, this stays just under the 1 s delay; the next 0.2 s
        // passes it, and the removal event fires once.
        host.RunFor(0.9f);
        Assert.True(volume.IsAlive());
        Assert.Equal(0, removals);
        host.RunFor(0.2f);
        Assert.Equal(1, removals);
        Assert.False(volume.IsAlive());
        // The player never left, so this also shows that staying inside does not count as another
        // entry.
        Assert.Equal(1, entries);
    }
}

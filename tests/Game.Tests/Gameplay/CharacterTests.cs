/*
 * Checks what a character shows and how it reacts: its animation parameters, the camera that
 * follows it, its contacts with fire and water, and the look chosen in the shop. The pose tests
 * build a lone character with CharacterFactory and read its Animator, while the others enter a
 * whole level. AnimationController, PlayerManager and the prefs are reached through the current
 * host or static instances, so the host or level must be created before they are used.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Gameplay;

public class CharacterTests
{
    /// <summary>
    /// A dash means that the pose must leave that float alone, and an empty middle part means that
    /// no trigger is set. A speed of 0.5 is the value the test puts in beforehand, so it marks
    /// poses that do not touch the speed; 1 marks those that reset it.
    /// </summary>
    public static TheoryData<string, string> Poses => new()
    {
        // operation, expected "run idle jump win die | triggers | speed"
        { "Idle", "0 1 - - - | | 1" },
        { "Run", "1 0 - - - | | 0.5" },
        { "Jump", "0 0 0 - - | | 1" },
        { "Win", "0 0 - 1 - | | 1" },
        { "Fail", "0 0 - - - | failed | 1" },
        { "Die", "0 0 - - 1 | | 1" },
        { "GuardShoot", "- - - - - | shoot | 1" },
        { "PlayerJump", "- - - - - | jump | 0.5" },
        { "PlayerWin", "- - - - - | win | 0.5" },
        { "PlayerFail", "- - - - - | fail | 0.5" },
        { "PlayerDie", "- - - - - | die | 0.5" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Each_pose_sets_its_parameters(string operation, string expected)
    {
        GameHost.Create();
        GameObject character = CharacterFactory.Create("Contestant", Vector3.Zero);
        Animator animator = character.GetComponent<Animator>()!;
        AnimationController driver = character.GetComponent<AnimationController>()!;
        Assert.Same(animator, driver.animator);
        Assert.Same(driver, AnimationController.instance);
        // Neither 0.5 nor the 7 below is a value that any row expects a pose to write, so an
        // untouched parameter can be told from one set to 0 or 1.
        animator.speed = 0.5f;
        foreach (string f in new[] { "run", "idle", "jump", "win", "die" }) animator.SetFloat(f, 7f);

        // The method is found by its name in the table, so renaming one on AnimationController
        // fails here at run time and not at compile time.
        typeof(AnimationController).GetMethod(operation)!.Invoke(driver, null);

        string[] parts = expected.Split('|');
        string[] floats = parts[0].Trim().Split(' ');
        string[] names = { "run", "idle", "jump", "win", "die" };
        for (int i = 0; i < names.Length; i++)
            Assert.Equal(floats[i] == "-" ? 7f : float.Parse(floats[i]), animator.GetFloat(names[i]));
        // All six triggers are checked, not just the expected one. "fail" and "failed" are
        // different triggers: Fail sets the second, PlayerFail the first.
        foreach (string trigger in new[] { "failed", "shoot", "jump", "win", "fail", "die" })
            Assert.Equal(parts[1].Trim() == trigger, animator.IsTriggerSet(trigger));
        Assert.Equal(float.Parse(parts[2].Trim(), System.Globalization.CultureInfo.InvariantCulture), animator.speed);
    }

    [Fact]
    public void Idle_after_die_keeps_die_and_sets_idle()
    {
        GameHost.Create();
        AnimationController driver = CharacterFactory.Create("Guard", Vector3.Zero).GetComponent<AnimationController>()!;
        driver.Die();
        driver.Idle();
        // Idle does not write "die", which is the dash in its row above, so a dead character keeps
        // 1 there even when "idle" also becomes 1.
        Assert.Equal(1f, driver.animator!.GetFloat("die"));
        Assert.Equal(1f, driver.animator.GetFloat("idle"));
    }

    [Fact]
    public void Follow_camera_keeps_its_first_frame_offset_and_rotation()
    {
        Level level = Level.Enter();
        GameObject player = level.director.gameObject.Scene!.Roots.First(r => r.name == "Player");
        Transform cam = GameObject.Find("Main Camera")!.transform;
        Vector3 offset = cam.position - player.transform.position;
        Quaternion rotation = cam.rotation;

        // The jump is large and only one step follows, so a camera that eased towards the player
        // would miss the tight tolerance.
        player.transform.position = new Vector3(3f, 1f, 40f);
        level.host.Step();

        Assert.True(Vector3.Distance(player.transform.position + offset, cam.position) < 1e-4f);
        Assert.Equal(rotation, cam.rotation);
    }

    [Fact]
    public void Fire_acts_on_the_first_contact_only_and_water_on_every_step()
    {
        Level level = Level.Enter();
        PlayerManager player = PlayerManager.instance!;
        int fires = 0, soaks = 0;
        player.onFireContact.AddListener(() => fires++);
        player.onWaterStay.AddListener(() => soaks++);
        var fire = new GameObject("Fire") { tag = "Fire" };
        // The same contact is delivered twice below, as if the player touched the fire again; only
        // the first may raise the event. Water raises its event on both calls, and the untagged
        // floor on neither.
        var contact = new Collision { collider = fire.AddComponent<BoxCollider>() };
        var water = new GameObject("Water") { tag = "Water" }.AddComponent<BoxCollider>();
        var plain = new GameObject("Floor").AddComponent<BoxCollider>();

        ((Behaviour)player).OnCollisionEnter(contact);
        ((Behaviour)player).OnCollisionEnter(contact);
        ((Behaviour)player).OnTriggerStay(water);
        ((Behaviour)player).OnTriggerStay(water);
        ((Behaviour)player).OnTriggerStay(plain);

        Assert.Equal(1, fires);
        Assert.Equal(2, soaks);
        player.HealthSliderActive(); // no canvas assigned: nothing happens
    }

    [Fact]
    public void The_player_wears_the_character_chosen_in_the_shop()
    {
        Host host = GameHost.Create();
        // The choice must be stored before the scene is entered, because the player is dressed
        // while the scene is built.
        host.Prefs.SetInt(PrefKeys.character_selectedItemIndex.key, 2);
        host.Enter("gameplay");
        HumanoidRig rig = GameObject.FindWithTag("Player")!.GetComponent<HumanoidRig>()!;
        Assert.Equal(CharacterCatalog.Look(2).body, rig.teamColor);
        // Rules out a pass in which looks 0 and 2 merely share a body colour.
        Assert.NotEqual(CharacterCatalog.Look(0).body, rig.teamColor);
    }
}

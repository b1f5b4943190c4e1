/*
 * Tests three ways of changing scenery on small hand-built scenes without the gameplay scene. The
 * spawner makes pieces on a timer and clears those far from a spawn point, the generator adds
 * pieces as the player advances, and the switch swaps old scenery for new when the player passes.
 * The helpers build the templates and bodies. Each test creates its host first, then sets the
 * component's fields, and only then runs frames.
 */
using PartyTrials.Game.Modes.Environment;

namespace PartyTrials.Game.Tests.Modes.Environment;

public class EnvironmentStreamingTests
{
    /// <summary>
    /// A template is inactive and marked as one, so searches by tag find the pieces made from it
    /// but not the template, although both carry the tag.
    /// </summary>
    private static GameObject Template(string name, string tag = "Untagged")
    {
        var t = new GameObject(name) { tag = tag, isTemplate = true };
        t.SetActive(false);
        return t;
    }

    private static GameObject Player(Vector3 at)
    {
        var p = new GameObject("Player") { tag = "Player" };
        p.transform.position = at;
        return p;
    }

    [Fact]
    public void The_spawner_creates_a_piece_every_2_s_and_clears_pieces_beyond_20_units()
    {
        Host host = Host.Headless(1, frameTime: 0.1f);
        var point = new GameObject("Point").transform;
        var spawner = new GameObject("Spawner").AddComponent<EnvironmentSpawner>();
        spawner.environmentTemplates = [Template("Rock", EnvironmentSpawner.EnvironmentTag)];
        spawner.spawnPoints = [point];
        host.Step();

        // No piece after this run and one after 0.2 s more shows that the first piece waits for
        // the interval instead of coming at the start.
        host.RunFor(1.9f);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Environment"));
        host.RunFor(0.2f);
        GameObject[] pieces = GameObject.FindGameObjectsWithTag("Environment");
        Assert.Single(pieces);
        Assert.Equal(point.position, pieces[0].transform.position);
        host.RunFor(2f);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Environment").Length);

        // Moving the point instead of the pieces shows that distance is taken from the spawn
        // point: the pieces stay at the origin, now 20.5 away and over the limit of 20.
        point.position = new Vector3(0f, 0f, 20.5f);
        host.Step();
        Assert.Empty(GameObject.FindGameObjectsWithTag("Environment"));
    }

    [Fact]
    public void With_spawn_points_farther_apart_than_the_limit_a_new_piece_goes_in_its_first_frame()
    {
        Host host = Host.Headless(1, frameTime: 0.1f);
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        // The points are 30 apart, so a piece made at either is beyond the 20 unit limit of the
        // other.
        b.position = new Vector3(30f, 0f, 0f);
        var spawner = new GameObject("Spawner").AddComponent<EnvironmentSpawner>();
        spawner.environmentTemplates = [Template("Rock", EnvironmentSpawner.EnvironmentTag)];
        spawner.spawnPoints = [a, b];
        spawner.spawnInterval = 0.5f;
        host.RunFor(3f);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Environment"));
        // Three seconds at 0.5 s leave room for about six spawns. The count proves that pieces
        // were made, so the empty search above means they were cleared.
        Assert.True(spawner.Pool.Created >= 4);
        // Cleared pieces went back to the pool, so the pool never had to copy again.
        Assert.True(spawner.Pool.Stocked(spawner.environmentTemplates[0]) >= 1);
    }

    [Fact]
    public void The_generator_recycles_the_oldest_piece_ahead_and_grows_by_one_per_move()
    {
        Host host = Host.Headless(1);
        GameObject player = Player(new Vector3(0f, 0f, 2f));
        var gen = new GameObject("Generator").AddComponent<EnvironmentGenerator>();
        gen.environmentTemplates = [Template("Hall"), Template("Arch")];
        gen.playerTransform = player.transform;
        gen.recycleOffset = 10f;
        gen.initialEnvironmentCount = 3;
        host.Step();
        Assert.Equal(3, gen.PieceCount);

        // The player is now 10.5 past its start at 2, more than the offset of 10, so one piece is
        // added.
        player.transform.position = new Vector3(0f, 0f, 12.5f);
        host.Step();
        Assert.Equal(4, gen.PieceCount);
        Assert.Equal(12.5f, gen.LastGeneratedPosition);
        // Measured from the last position, 22 - 12.5 is 9.5, which is under the offset, so nothing
        // is added.
        player.transform.position = new Vector3(0f, 0f, 22f);
        host.Step();
        Assert.Equal(4, gen.PieceCount);
        // Now 23 - 12.5 is 10.5, and the next piece comes.
        player.transform.position = new Vector3(0f, 0f, 23f);
        host.Step();
        Assert.Equal(5, gen.PieceCount);
    }

    /// <summary>
    /// The collider and rigidbody let the gate's trigger notice the object, and with gravity off it
    /// stays where the test puts it.
    /// </summary>
    private static GameObject Body(string tag, Vector3 at)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        return go;
    }

    [Fact]
    public void Passing_the_switch_twice_brings_the_new_scenery_and_keeps_the_old_off()
    {
        Host host = Host.Headless(1);
        var oldEnv = new GameObject("Old");
        var newEnv = new GameObject("New");
        newEnv.SetActive(false);
        var gate = new GameObject("Gate");
        gate.AddComponent<BoxCollider>().isTrigger = true;
        NewEnviornment swap = gate.AddComponent<NewEnviornment>();
        swap.New_env = newEnv;
        swap.old_env = oldEnv;
        GameObject player = Body("Player", new Vector3(0f, 0f, -5f));
        GameObject other = Body("Crate", new Vector3(0f, 0f, -5f));

        // A body with another tag goes through first and must not bring the new scenery.
        other.transform.position = Vector3.Zero;
        host.RunFor(0.1f);
        Assert.False(newEnv.activeSelf);
        // The second pass comes while the old scenery's switch-off is still pending, so it must
        // neither undo the swap nor bring the old scenery back for good.
        for (int i = 0; i < 2; i++)
        {
            player.transform.position = Vector3.Zero;
            host.RunFor(0.1f);
            player.transform.position = new Vector3(0f, 0f, -5f);
            host.RunFor(0.5f);
        }
        Assert.True(newEnv.activeSelf);
        Assert.True(oldEnv.activeSelf);
        // The old scenery goes off by a delayed call, which is still waiting here.
        Assert.True(swap.IsInvoking());
        host.RunFor(3f);
        Assert.False(oldEnv.activeSelf);
        // No call may be left over from the second pass once the old scenery is off.
        Assert.False(swap.IsInvoking());
    }
}

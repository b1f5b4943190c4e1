/*
 * Plays the rotated-path level to check when a turn is accepted, what a junction spawns and what
 * kills the runner. Each test enters with hazards off, so that the path, its borders and the sea
 * decide the outcome, and calls Start before anything else. RunUntil carries the runner to the
 * next junction or to its death, and OpenWay reads the correct turn from the piece beyond the
 * junction.
 */
using PartyTrials.Game.LegacyRunner;

namespace PartyTrials.Game.Tests.LegacyRunner;

public sealed class TurnRunnerTests
{
    private const string Scene = "rotatedPathsLevel";

    private static bool InTurnArea(Run run) => run.game.CanSwipe;

    [Fact]
    public void Turns_only_inside_a_turning_area_and_once_per_visit()
    {
        Run run = Run.Enter(Scene, hazards: false);
        using Host host = run.host;
        run.Start();
        host.PressKey(KeyCode.RightArrow);
        // The vertical part is dropped and the rest normalized, so only the heading is compared,
        // whatever the speed.
        Assert.Equal(Vector3.forward, Vector3.Normalize(run.movement.MoveDirection with { Y = 0 }));

        Assert.True(host.RunUntil(() => InTurnArea(run), 6f));
        host.PressKey(KeyCode.RightArrow);
        Assert.False(run.game.CanSwipe);
        Vector3 heading = Vector3.Normalize(run.movement.MoveDirection with { Y = 0 });
        Assert.Equal(1f, heading.X, 3);
        Assert.Equal(1f, run.runner.transform.forward.X, 3);
        // The accepted turn has already cleared CanSwipe, so this second key in the same visit
        // must leave the heading at +X.
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(1f, Vector3.Normalize(run.movement.MoveDirection with { Y = 0 }).X, 3);
    }

    [Fact]
    public void The_path_opens_one_exit_and_closes_the_others_with_red_borders()
    {
        Run run = Run.Enter(Scene, hazards: false);
        using Host host = run.host;
        run.Start();
        host.RunFor(1f);
        int borders = Component.FindObjectsOfType<RedBorder>().Length;
        int pieces = Component.FindObjectsOfType<PathSpawnCollider>().Length;
        Assert.Equal(2, borders);
        Assert.Equal(2, pieces);                         // the start piece and the one just spawned
    }

    [Fact]
    public void Following_the_open_exit_keeps_running_and_a_red_border_or_the_sea_ends_it()
    {
        Run run = Run.Enter(Scene, hazards: false, seed: 3);
        using Host host = run.host;
        run.Start();
        for (int junction = 0; junction < 4; junction++)
        {
            Assert.True(host.RunUntil(() => InTurnArea(run), 6f), $"junction {junction}");
            InputDirection? way = OpenWay(run);
            if (way == InputDirection.Right) host.PressKey(KeyCode.RightArrow);
            if (way == InputDirection.Left) host.PressKey(KeyCode.LeftArrow);
            // A turn clears CanSwipe at once, but straight on no key is pressed; this wait lets
            // the runner leave the area, so that the next round does not count the same junction
            // twice.
            host.RunUntil(() => !InTurnArea(run), 2f);
            Assert.Equal(GameState.Playing, run.game.GameState);
        }

        Assert.True(host.RunUntil(() => InTurnArea(run), 6f));
        // Straight on (null) or Right leads to the left key, and Left to the right key, so the
        // side chosen is a closed one in each case.
        InputDirection? open = OpenWay(run);
        // Go the wrong way: into a red border.
        host.PressKey(open == InputDirection.Left ? KeyCode.RightArrow : KeyCode.LeftArrow);
        Assert.True(host.RunUntil(() => run.game.GameState == GameState.Dead, 3f));
        Assert.True(run.position.Y > -1f, "killed by the border, not by the fall");
    }

    [Fact]
    public void Jumping_over_a_border_drops_the_runner_into_the_sea_and_below_minus_ten_it_dies()
    {
        Run run = Run.Enter(Scene, hazards: false);
        using Host host = run.host;
        run.Start();
        // Put a runner on a walkway with nothing ahead of it: it runs off the end.
        foreach (PathSpawnCollider s in Component.FindObjectsOfType<PathSpawnCollider>()) s.enabled = false;
        // The spawn colliders are off before the runner is moved, so passing one cannot add more
        // path ahead of it.
        run.runner.transform.position = new Vector3(0, 0.02f, 19f);
        host.RunFor(0.2f);
        foreach (RedBorder b in Component.FindObjectsOfType<RedBorder>()) PathPool.Remove(b.gameObject);
        host.Step();
        Assert.True(host.RunUntil(() => run.game.GameState == GameState.Dead, 4f));
        Assert.True(run.position.Y < RunnerMovement.FallHeight);
    }

    /// <summary>Which way the junction ahead is open (null for straight on), from the heading of the piece beyond it.</summary>
    private static InputDirection? OpenWay(Run run)
    {
        Transform me = run.runner.transform;
        foreach (PathSpawnCollider piece in Component.FindObjectsOfType<PathSpawnCollider>())
        {
            Transform root = piece.transform.root;
            // In the runner's own axes Z is the distance ahead, so pieces behind, underfoot or
            // more than 6 ahead are skipped.
            Vector3 local = me.InverseTransformPoint(root.position);
            if (local.Z < 0.5f || local.Z > 6f) continue;
            // Near 1 when the piece heads to the runner's right, -1 to its left and 0 straight on.
            // For a runner facing +Z, right is +X, so a piece facing +X gives 1 and the answer
            // Right.
            float side = Vector3.Dot(root.forward, me.right);
            return side > 0.5f ? InputDirection.Right : side < -0.5f ? InputDirection.Left : null;
        }
        throw new InvalidOperationException("No piece beyond the junction ahead.");
    }
}

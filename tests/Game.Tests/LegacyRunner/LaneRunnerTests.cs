/*
 * Plays the lane runner in its straight scene through simulated taps, swipes and keys. Run.Enter
 * builds the host and the scene, and Run.Start taps and waits a few frames for the runner to
 * settle. The tests then advance time and check position, game state, status text and score. The
 * lanes lie at X = -2, 0 and 2, and the runner covers about 6 units a second along Z, which
 * decides how far ahead objects are placed and how long a test waits.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.LegacyRunner;

namespace PartyTrials.Game.Tests.LegacyRunner;

public sealed class LaneRunnerTests
{
    private const string Scene = "straightPathsLevel";

    [Fact]
    public void Waits_for_a_tap_then_runs_forward_and_counts()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        Assert.Equal(GameState.Start, run.game.GameState);
        Assert.Equal(Constants.StatusTapToStart, run.ui.StatusText!.text);
        Vector3 before = run.position;
        // A full second passes without a tap, and the position must stay exactly the same.
        host.RunFor(1f);
        Assert.Equal(before, run.position);

        run.Start();
        Assert.Equal(GameState.Playing, run.game.GameState);
        Assert.Equal("", run.ui.StatusText.text);
        float z = run.position.Z;
        host.RunFor(1f);
        Assert.InRange(run.position.Z - z, 5.8f, 6.2f);
        Assert.True(run.controller.isGrounded);
        // Running adds only a small fraction of a point in a second, so the text, which shows
        // whole points, still reads "0".
        Assert.InRange(run.ui.Score, 0.05f, 0.08f);
        Assert.Equal("0", run.ui.ScoreText!.text);
    }

    [Fact]
    public void A_swipe_or_arrow_key_moves_one_lane_and_lands_on_it()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        run.Start();
        // The swipe is 200 across and 10 up, so the larger sideways part decides and the runner
        // moves one lane to X = 2.
        run.Swipe(new Vector2(200, 10));
        host.RunFor(0.6f);
        Assert.Equal(2f, run.position.X, 3);
        Assert.False(((CharacterSidewaysMovement)run.movement).IsChangingLane);

        // Two presses go from 2 through 0 to -2. Each gets 0.6 seconds, so one lane change is over
        // before the next is asked for.
        host.PressKey(KeyCode.LeftArrow);
        host.RunFor(0.6f);
        host.PressKey(KeyCode.LeftArrow);
        host.RunFor(0.6f);
        Assert.Equal(-2f, run.position.X, 3);
    }

    [Fact]
    public void Up_and_down_swipes_never_change_lane()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        run.Start();
        run.Swipe(new Vector2(0, -200));
        host.RunFor(0.3f);
        Assert.Equal(0f, run.position.X, 3);
        // A slanted swipe of 20 across and 200 up counts as up: the runner jumps and keeps its
        // lane.
        run.Swipe(new Vector2(20, 200));
        Assert.False(((CharacterSidewaysMovement)run.movement).IsChangingLane);
        Assert.True(run.position.Y > 0.1f, "an up swipe jumps");
        Assert.Equal(0f, run.position.X, 3);
    }

    [Fact]
    public void No_jump_during_a_lane_change_and_no_lane_change_in_the_air()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        run.Start();
        host.PressKey(KeyCode.RightArrow);
        // The jump key arrives while the lane change is still going on, so it must be dropped and
        // the runner stays on the ground.
        host.PressKey(KeyCode.UpArrow);
        host.RunFor(0.1f);
        Assert.True(run.controller.isGrounded);
        Assert.True(run.position.Y < 0.05f);
        host.RunFor(0.6f);

        host.PressKey(KeyCode.UpArrow);
        Assert.False(run.controller.isGrounded);
        // Pressed in the air, this must have no effect even after landing, so X is still 2 a
        // second later.
        host.PressKey(KeyCode.LeftArrow);
        host.RunFor(1f);
        Assert.True(run.controller.isGrounded);
        Assert.Equal(2f, run.position.X, 3);
    }

    [Fact]
    public void The_wall_ends_a_lane_change_towards_it_but_not_one_away_from_it()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        run.Start();
        host.PressKey(KeyCode.RightArrow);
        host.RunFor(0.6f);
        // The runner is already in the outer lane, so this change runs into the wall. The contact
        // must end it and clear the sideways motion, or the runner would stay stuck in a change
        // that can't finish.
        host.PressKey(KeyCode.RightArrow);
        host.RunFor(0.3f);
        var lanes = (CharacterSidewaysMovement)run.movement;
        Assert.False(lanes.IsChangingLane);
        Assert.Equal(0f, run.movement.MoveDirection.X);
        Assert.InRange(run.position.X, 2f, 2.1f);

        // The runner may still be touching the wall here, and that contact must not cancel a move
        // away from it.
        host.PressKey(KeyCode.LeftArrow);
        host.RunFor(0.6f);
        Assert.InRange(run.position.X, -0.1f, 0.1f);
    }

    [Fact]
    public void Running_long_spawns_pieces_ahead_and_reuses_them_without_falling_through()
    {
        // The fans are taken off the pieces, because a runner that doesn't dodge wouldn't last 45
        // seconds.
        Run run = Run.Enter(Scene, hazards: false);
        using Host host = run.host;
        run.Start();
        host.RunFor(45f);
        Assert.Equal(GameState.Playing, run.game.GameState);
        // About 6 units a second for 45 seconds gives some 270 units, so 260 leaves a little room.
        Assert.True(run.position.Z > 260f);
        Assert.True(run.controller.isGrounded);
        PathPool pool = Component.FindObjectOfType<PathPool>()!;
        // Reuse above zero and a limit on new copies together show that passed pieces return to
        // the pool instead of piling up.
        Assert.True(pool.Reused > 0, "removed pieces come back");
        Assert.True(pool.Created < 40, $"{pool.Created} copies made in 45 s");
        // The road goes on ahead of the runner.
        Assert.True(Physics.Raycast(run.position + new Vector3(0, 1, 20), new Vector3(0, -1, 0), out _, 5f));
    }

    [Fact]
    public void A_lollipop_pays_its_points_once()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        run.Start();
        // Three units ahead is about half a second of running, so one second takes the runner
        // through the candy and past it.
        GameObject candy = run.Place("Lollipop", run.position + new Vector3(0, 0, 3));
        host.RunFor(1f);
        // Rounding down removes the small distance score. A second payment would give 200.
        Assert.Equal(100f, MathF.Floor(run.ui.Score));
        Assert.Equal("100", run.ui.ScoreText!.text);
        Assert.False(candy.activeSelf);
    }

    [Fact]
    public void A_fan_kills_with_the_warning_sound_and_a_new_tap_reloads_the_scene()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        run.Start();
        run.Place("TallFan", run.position + new Vector3(0, 0, 3));
        Assert.True(host.RunUntil(() => run.game.GameState == GameState.Dead, 1f));
        // Two more frames let the status text and the warning sound follow the change of state.
        host.RunFrames(2);
        Assert.Equal(Constants.StatusDeadTapToStart, run.ui.StatusText!.text);
        Sound wrong = Array.Find(AudioManager.instance!.sounds, s => s.name == "Wrong")!;
        Assert.True(wrong.source!.isPlaying);
        Vector3 deadAt = run.position;
        host.RunFor(0.5f);
        Assert.Equal(deadAt, run.position);

        run.Tap();
        // The same scene loads again, so its name can't show the reload. A different object called
        // "Runner" does.
        Assert.True(host.RunUntil(() => GameObject.Find("Runner") is { } r && r != run.runner, 2f));
        host.Step();
        // The managers are fetched again through Instance, because the reload made a new scene
        // with a new runner.
        Assert.Equal(GameState.Start, GameManager.Instance.GameState);
        Assert.Equal(Constants.StatusTapToStart, UIManager.Instance.StatusText!.text);
        Assert.Equal(0f, UIManager.Instance.Score);
    }

    [Fact]
    public void A_finger_held_through_the_death_does_not_restart_on_release()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        run.Start();
        run.Place("LowFan", run.position + new Vector3(0, 0, 2.5f));
        // The finger goes down while the runner is alive and comes up after the fan, 2.5 units
        // ahead, has killed it. That release belongs to the old touch and must not count as a new
        // tap.
        host.Touch(Run.Middle.X, Run.Middle.Y);
        host.RunFor(0.8f);
        Assert.Equal(GameState.Dead, run.game.GameState);
        host.Release();
        host.RunFor(0.5f);
        Assert.Same(run.runner, GameObject.Find("Runner"));

        // A fresh key press does restart, which shows that the game was waiting for new input and
        // not blocked.
        host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => GameObject.Find("Runner") is { } r && r != run.runner, 2f));
    }

    [Fact]
    public void Jumping_clears_a_low_fan()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        run.Start();
        run.Place("LowFan", run.position + new Vector3(0, 0, 4f));
        // In 0.2 seconds the runner covers about 1.2 of the 4 units, so the jump starts some 2.8
        // units before the fan. The 1.5 seconds after it carry the runner well past.
        host.RunFor(0.2f);
        host.PressKey(KeyCode.UpArrow);
        host.RunFor(1.5f);
        Assert.Equal(GameState.Playing, run.game.GameState);
    }

    [Fact]
    public void The_level_buttons_switch_scenes_without_starting_the_run()
    {
        Run run = Run.Enter(Scene);
        using Host host = run.host;
        // A button click is also a press on the screen, so the state must still be Start
        // afterwards.
        host.Click("RotatedBtn");
        Assert.Equal(GameState.Start, run.game.GameState);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "rotatedPathsLevel", 2f));
        host.PressKey(KeyCode.Escape);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 3f));
    }
}

/*
 * Checks how a marble is aimed and launched, from the bare velocity formula to the view the player
 * gets. The formula test needs only an empty scene and its own gravity; the others run a full
 * MarbleLevel. Tests that aim first let the opening pass and call WaitUntilReady, then move the
 * target marker by drag or arrow keys and shoot with the button or Space. The last two follow the
 * opening itself, with and without the tutorial.
 */
using PartyTrials.Game.Modes.Marble;

namespace PartyTrials.Game.Tests.Modes.Marble;

public sealed class MarbleAimTests
{
    [Theory]
    [InlineData(4f, -1f, 10f, 4f, 4f)] // the worked case: 4 across, 1 below, g = 10
    [InlineData(0f, -1f, 10f, 0f, 4f)] // straight below: purely vertical
    [InlineData(0.000005f, 2f, 10f, 0f, 7f)] // within 0.00001 across counts as straight above
    public void Launch_velocity_reaches_the_aim_point_in_the_flight_time(float across, float up, float g, float horizontal, float vertical)
    {
        using Host host = GameHost.Create();
        host.Scenes.Register("empty", _ => Array.Empty<float>());
        host.Enter("empty");
        Physics.gravity = new Vector3(0f, -g, 0f);
        var origin = new Vector3(1f, 2f, 3f);

        // Flight time is 1 second, so the horizontal speed is the distance across, and the
        // vertical speed is the rise plus half of g. In the first row that gives 4 across and -1 +
        // 5 = 4 up; in the third, 2 + 5 = 7 up.
        Vector3 v = MarbleModeManager.CalculateVelocity(origin + new Vector3(0f, up, across), origin, 1f);

        Assert.Equal(horizontal, new Vector2(v.X, v.Z).Length(), 4);
        Assert.Equal(vertical, v.Y, 4);
        // The rounded check above would let a leftover of 0.000005 pass, so the vertical cases
        // also demand exactly zero.
        if (horizontal == 0f) Assert.Equal(Vector2.Zero, new Vector2(v.X, v.Z));
    }

    [Fact]
    public void Dragging_aims_the_arc_and_the_marble_flies_the_drawn_arc()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        level.host.RunFor(7f);
        level.WaitUntilReady();
        Vector3 aim = new(0.5f, 0f, 6f);

        level.DragTo(aim);

        MarbleModeManager mode = level.mode;
        Vector3 marker = mode.targetPoint!.transform.position;
        LineRenderer line = mode.lineRenderer!;
        Assert.True(line.enabled);
        Assert.Equal(mode.shootPoint!.position, line.GetPosition(0));
        // The marker floats 0.15 above the point where the arc ends, so the two never coincide
        // exactly.
        Assert.Equal(marker - new Vector3(0f, 0.15f, 0f), line.GetPosition(line.positionCount - 1));
        // The points are copied before the shot, so the flight is compared with the arc the player
        // saw.
        var drawn = new Vector3[line.positionCount];
        for (int i = 0; i < drawn.Length; i++) drawn[i] = line.GetPosition(i);

        // Pressing the shoot button must not re-aim at the field behind it.
        Vector3 velocity = mode.LaunchVelocity;
        level.host.Click(MarbleHud.ShootButtonName);
        Rigidbody ball = mode.Ball!;
        Assert.Equal(velocity, mode.LaunchVelocity);
        Assert.False(line.enabled);
        Assert.False(mode.targetPoint.activeSelf);
        Assert.False(mode.refShootingWeaponBall!.activeSelf);
        Assert.True(mode.allModeCam!.gameObject.activeSelf);

        // The marble passes every drawn point of the arc, and comes down where the marker stood.
        var nearest = new float[drawn.Length];
        Array.Fill(nearest, float.MaxValue);
        // Follows the marble for at most 90 steps and stops early once the mode has let go of it.
        // Each drawn point keeps its smallest distance to the marble over the whole flight.
        for (int f = 0; f < 90 && mode.Ball is { } b; f++)
        {
            for (int i = 0; i < drawn.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(b.position, drawn[i]));
            level.host.Step();
        }
        // The marble is sampled once per step and can pass a point between two samples, so some
        // distance is allowed.
        for (int i = 0; i < drawn.Length; i++) Assert.True(nearest[i] < 0.35f, $"drawn point {i} at {drawn[i]} missed by {nearest[i]:0.00}");

        // A second shot while the marble is out does nothing.
        level.host.PressKey(KeyCode.Space);
        // The first marble may already be gone by now, so none is as good as one.
        Assert.True(Component.FindObjectsOfType<BallController>().Length <= 1);
    }

    [Fact]
    public void No_hint_or_tray_covers_the_marble_its_launch_point_the_hole_or_the_ground_past_it()
    {
        using MarbleLevel level = MarbleLevel.Enter(tutorialDone: false);
        level.host.RunFor(6f);
        // The projections below are worth something only if the aim camera is the one in use, so
        // that is settled first.
        Assert.Equal(level.mode.camView, CameraBrain.For(level.host)!.ActiveVirtualCamera);
        var screen = new NewPlayers.ScreenReader(level.host);
        Vector3 hole = MarbleSettings.Values.hole;
        // The launch point, the hole, and the ground 2 and 4 units past it are where the player
        // looks while aiming.
        foreach (Vector3 at in new[] { level.mode.shootPoint!.position, hole, hole + new Vector3(0f, 0f, 2f), hole + new Vector3(0f, 0f, 4f) })
        {
            Vector3 s = screen.Project(at);
            // Visibility is checked before cover, since a point outside the view could pass as
            // uncovered.
            Assert.True(screen.Visible(at), $"{at} is out of view");
            Assert.False(screen.CoveredAt(new Vector2(s.X, s.Y)), $"{at} is covered on screen at {s}");
        }
    }

    [Fact]
    public void Arrow_keys_move_the_aim_over_the_field()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        level.host.RunFor(7f);
        level.WaitUntilReady();
        Vector3 start = level.mode.targetPoint!.transform.position;

        level.host.KeyDown(KeyCode.UpArrow);
        level.host.KeyDown(KeyCode.RightArrow);
        level.host.RunFor(1f);
        level.host.KeyUp(KeyCode.UpArrow);
        level.host.KeyUp(KeyCode.RightArrow);
        // One more step lets the key releases take effect before the marker is read.
        level.host.Step();

        Vector3 moved = level.mode.targetPoint.transform.position;
        // Each axis moves 3 units in the second, even with both keys held. A speed shared between
        // the axes would give only about 2.1 on each.
        Assert.Equal(start.Z + 3f, moved.Z, 1);
        Assert.Equal(start.X + 3f, moved.X, 1);
        Assert.True(level.mode.lineRenderer!.enabled);
        Assert.True(level.mode.targetSelected);
    }

    [Fact]
    public void First_play_shows_the_tutorial_then_the_same_aim_view_and_shoot_button_as_later_plays()
    {
        using MarbleLevel level = MarbleLevel.Enter(tutorialDone: false);
        Assert.True(level.director.marbleMode.tutorialPanel!.activeSelf);
        // The key is stored as soon as the level starts, while the panel is still up, so leaving
        // early also counts as having seen the tutorial.
        Assert.True(level.host.Prefs.HasKey("TutorialDoneGlass"));
        level.host.RunFor(2.1f);
        Assert.False(level.director.marbleMode.tutorialPanel.activeSelf);
        Assert.True(level.ui.marbleMode_shootBtn!.activeSelf);
        level.host.RunFor(3f);
        Assert.Equal(level.mode.camView, CameraBrain.For(level.host)!.ActiveVirtualCamera);

        level.WaitUntilReady();
        level.DragTo(new Vector3(0f, 0f, 6f));
        level.host.PressKey(KeyCode.Space);
        Assert.NotNull(level.mode.Ball);
    }

    [Fact]
    public void A_later_play_switches_to_the_aim_view_and_shows_the_shoot_button()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        Assert.False(level.director.marbleMode.tutorialPanel!.activeSelf);
        // By 2.1 seconds the shoot button is up but the aim camera is still off; it takes over
        // within the next 3 seconds.
        level.host.RunFor(2.1f);
        Assert.True(level.ui.marbleMode_shootBtn!.activeSelf);
        Assert.False(level.mode.camView!.gameObject.activeSelf);
        level.host.RunFor(3f);
        Assert.True(level.mode.camView.gameObject.activeSelf);
        Assert.Equal(level.mode.camView, CameraBrain.For(level.host)!.ActiveVirtualCamera);
    }
}

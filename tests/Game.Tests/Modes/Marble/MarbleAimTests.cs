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

        Vector3 v = MarbleModeManager.CalculateVelocity(origin + new Vector3(0f, up, across), origin, 1f);

        Assert.Equal(horizontal, new Vector2(v.X, v.Z).Length(), 4);
        Assert.Equal(vertical, v.Y, 4);
        if (horizontal == 0f) Assert.Equal(Vector2.Zero, new Vector2(v.X, v.Z));
    }

    [Fact]
    public void Dragging_aims_the_arc_and_the_shot_leaves_with_three_quarters_of_it()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        level.host.RunFor(7f);
        level.WaitUntilReady();
        Vector3 aim = new(0.5f, 0f, 6f);

        level.DragTo(aim);

        MarbleModeManager mode = level.mode;
        Vector3 marker = mode.targetPoint!.transform.position;
        Assert.True(Vector2.Distance(new Vector2(marker.X, marker.Z), new Vector2(aim.X, aim.Z)) < 0.1f, $"marker at {marker}");
        Assert.Equal(0.15f, marker.Y, 3);
        LineRenderer line = mode.lineRenderer!;
        Assert.True(line.enabled);
        Assert.Equal(8, line.positionCount);
        Assert.Equal(mode.shootPoint!.position, line.GetPosition(0));
        Assert.Equal(marker - new Vector3(0f, 0.15f, 0f), line.GetPosition(7));

        // Pressing the shoot button must not re-aim at the field behind it.
        Vector3 velocity = mode.LaunchVelocity;
        level.host.Click(MarbleHud.ShootButtonName);
        Rigidbody ball = mode.Ball!;
        Assert.Equal(velocity, mode.LaunchVelocity);
        Assert.Equal(velocity * 0.75f, ball.velocity);
        Assert.False(line.enabled);
        Assert.False(mode.targetPoint.activeSelf);
        Assert.False(mode.refShootingWeaponBall!.activeSelf);
        Assert.True(mode.allModeCam!.gameObject.activeSelf);

        // A second shot while the marble is out does nothing.
        level.host.PressKey(KeyCode.Space);
        Assert.Single(Component.FindObjectsOfType<BallController>());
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
        level.host.Step();

        Vector3 moved = level.mode.targetPoint.transform.position;
        Assert.Equal(start.Z + 3f, moved.Z, 1);
        Assert.Equal(start.X + 3f, moved.X, 1);
        Assert.True(level.mode.lineRenderer!.enabled);
        Assert.True(level.mode.targetSelected);
    }

    [Fact]
    public void First_play_shows_the_tutorial_and_the_shoot_button_comes_after_the_first_aim()
    {
        using MarbleLevel level = MarbleLevel.Enter(tutorialDone: false);
        Assert.True(level.director.marbleMode.tutorialPanel!.activeSelf);
        Assert.True(level.host.Prefs.HasKey("TutorialDoneGlass"));
        level.host.RunFor(2.1f);
        Assert.False(level.director.marbleMode.tutorialPanel.activeSelf);
        level.host.RunFor(7f);
        Assert.False(level.ui.marbleMode_shootBtn!.activeSelf, "no shoot button before the first aim on a first play");
        Assert.True(level.ui.marbleMode_dragTutorialUi!.activeInHierarchy);

        level.DragTo(new Vector3(0f, 0f, 6f));
        level.host.RunFor(2.1f);

        Assert.False(level.ui.marbleMode_dragTutorialUi.activeSelf);
        Assert.True(level.ui.marbleMode_shootBtnTutorialUi!.activeSelf);
        Assert.True(level.ui.marbleMode_shootBtn.activeSelf);
    }

    [Fact]
    public void A_later_play_switches_to_the_aim_view_and_shows_the_shoot_button()
    {
        using MarbleLevel level = MarbleLevel.Enter();
        Assert.False(level.director.marbleMode.tutorialPanel!.activeSelf);
        level.host.RunFor(2.1f);
        Assert.True(level.ui.marbleMode_shootBtn!.activeSelf);
        Assert.False(level.mode.camView!.gameObject.activeSelf);
        level.host.RunFor(3f);
        Assert.True(level.mode.camView.gameObject.activeSelf);
        Assert.Equal(level.mode.camView, CameraBrain.For(level.host)!.ActiveVirtualCamera);
    }
}

/*
 * Plays an ice level with keys, mouse and taps and compares the character's velocity and path with
 * IceRunnerSettings. Each test enters its own level, feeds input through the host, lets simulated
 * time pass and then reads the feet position or the walk velocity. Expected numbers are computed
 * from the settings, so tuning a speed or gravity does not by itself break a test.
 */
using PartyTrials.Game.Modes.IceRunner;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

public class LocomotionTests
{
    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.UpArrow, 0f, 1f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    public void Keys_run_along_the_cameras_ground_axes_up_to_the_run_speed(KeyCode key, float x, float z)
    {
        using IceLevel l = IceLevel.Enter();
        Vector3 start = l.Feet;
        l.host.KeyDown(key);
        l.host.RunFor(0.4f);
        Vector3 v = l.walk.Velocity;
        // Only the ground part of the velocity is measured, because the vertical part belongs to
        // jumping and falling.
        Assert.Equal(IceRunnerSettings.Values.runSpeed, new Vector2(v.X, v.Z).Length(), 2);
        Vector3 moved = l.Feet - start;
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees off course.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z)), new Vector3(x, 0f, z)) > 0.99f, $"moved {moved}");
        Assert.Equal(1f, l.Body.GetComponent<Animator>()!.GetFloat("run"));
        l.host.KeyUp(key);
        l.host.RunFor(0.5f);
        Assert.Equal(Vector3.Zero, l.walk.Velocity with { Y = 0f });
        Assert.Equal(0f, l.Body.GetComponent<Animator>()!.GetFloat("run"));
    }

    [Fact]
    public void Space_jumps_from_the_ground_only()
    {
        using IceLevel l = IceLevel.Enter();
        float ground = l.Feet.Y;
        l.host.PressKey(KeyCode.Space);
        l.host.RunFor(0.15f);
        Assert.True(l.Feet.Y > ground + 0.5f);
        float peak = 0f;
        // This second press comes in mid-air and must change nothing; a double jump would lift the
        // peak above the expected height.
        l.host.PressKey(KeyCode.Space);
        for (int i = 0; i < 60; i++)
        {
            l.host.Step();
            peak = MathF.Max(peak, l.Feet.Y - ground);
        }
        // The height of a throw is speed squared over twice the gravity: a speed of 10 under a
        // gravity of 20 would give 100 / 40 = 2.5. The 0.1 margin absorbs the error of stepping in
        // frames.
        float expected = IceRunnerSettings.Values.jumpSpeed * IceRunnerSettings.Values.jumpSpeed / (2f * IceRunnerSettings.Values.gravity);
        Assert.InRange(peak, expected - 0.1f, expected + 0.1f);
        Assert.Equal(ground, l.Feet.Y, 2);
    }

    [Fact]
    public void Holding_the_mouse_runs_toward_the_pointer_and_a_tap_jumps_toward_it()
    {
        using IceLevel l = IceLevel.Enter();
        l.host.RunFor(3f);
        Vector3 goal = l.Feet + new Vector3(2f, 0f, 2f);
        // The pointer works in pixels, so the world goal is projected with the camera as it stands
        // now.
        Vector3 screen = Camera.main!.WorldToScreenPoint(goal);
        Vector3 start = l.Feet;
        l.host.Touch(screen.X, screen.Y);
        l.host.RunFor(0.3f);
        Vector3 moved = l.Feet - start;
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z)), Vector3.Normalize(new Vector3(1f, 0f, 1f))) > 0.98f, $"moved {moved}");
        l.host.Release();
        l.host.RunFor(0.6f);

        float ground = l.Feet.Y;
        // The character has moved since the first press, so the goal two units to its left is
        // projected afresh.
        screen = Camera.main!.WorldToScreenPoint(l.Feet + new Vector3(-2f, 0f, 0f));
        l.host.Tap(screen.X, screen.Y);
        l.host.RunFor(0.2f);
        Assert.True(l.Feet.Y > ground + 0.5f, "a tap jumps");
        Assert.True(l.walk.Velocity.X < -IceRunnerSettings.Values.runSpeed * 0.9f, "towards the pointer");
    }

    [Fact]
    public void A_press_on_a_screen_control_does_not_move_the_character()
    {
        using IceLevel l = IceLevel.Enter();
        Vector3 start = l.Feet;
        l.host.Click("PauseBtn");
        Assert.True(l.ui.pausePanel!.activeSelf);
        l.host.Click("ResumeBtn");
        // A press that leaked through to the field would show up as movement once the game runs
        // again.
        l.host.RunFor(0.3f);
        Assert.Equal(start.X, l.Feet.X, 3);
        Assert.Equal(start.Z, l.Feet.Z, 3);
    }

    [Fact]
    public void Wading_in_freezing_water_halves_the_speed()
    {
        using IceLevel l = IceLevel.Enter();
        GameObject shelf = GameObject.Find("Shelf")!;
        l.PlaceOn(shelf.transform);
        l.host.KeyDown(KeyCode.W);
        l.host.RunFor(0.5f);
        Assert.True(l.walk.InWater);
        // W runs along +Z alone, so the Z velocity is the full wading speed.
        Assert.Equal(IceRunnerSettings.Values.runSpeed * IceRunnerSettings.Values.wadeFactor, l.walk.Velocity.Z, 2);
    }
}

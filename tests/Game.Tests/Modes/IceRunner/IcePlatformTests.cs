/*
 * Drives the platforms and the buoy through physics contact: the character is placed on or walked
 * into them, the engine is stepped, and position, can_move or velocity is read afterwards. The
 * floe tests take their platform from Autopilot's route in the active layout, and the goal test
 * finds its own through IceLevel. Contact takes a step or more to register, so no test reads the
 * result straight after placing the character.
 */
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

public class IcePlatformTests
{
    private static IcePlatformManager FirstFloe(IceLevel l)
    {
        List<IcePlatformManager> route = Autopilot.Route(l);
        return route[0];
    }

    [Fact]
    public void A_touched_platform_sinks_at_its_speed_and_the_others_stay()
    {
        using IceLevel l = IceLevel.Enter();
        IcePlatformManager floe = FirstFloe(l);
        // The fourth stop of the same route stands for the untouched floes, so the layout drawn by
        // the default seed needs at least four stops.
        IcePlatformManager other = Autopilot.Route(l)[3];
        float y0 = floe.transform.position.Y, x0 = floe.transform.position.X;
        l.PlaceOn(floe);
        l.host.Step();
        l.host.Step();
        Assert.True(floe.can_move);
        Assert.False(other.can_move);

        // Measured after the two contact steps, in which the floe may already have moved. That is
        // why the check against this height holds to three decimals and the one against y0 to just
        // one.
        float start = floe.transform.position.Y;
        l.host.RunFor(2f);
        Assert.Equal(start - 2f * floe.moveSpeed, floe.transform.position.Y, 3);
        Assert.Equal(IceRunnerSettings.Values.floeSinkSpeed, floe.moveSpeed);
        Assert.Equal(x0, floe.transform.position.X);
        Assert.Equal(y0 - 2f * IceRunnerSettings.Values.floeSinkSpeed, floe.transform.position.Y, 1);
        Assert.True(l.Feet.Y > floe.transform.position.Y, "the character rides the floe down");
        Assert.True(l.Body.GetComponent<CharacterController>()!.isGrounded);
    }

    [Fact]
    public void A_sinking_platform_stops_once_it_has_left_the_freezing_water()
    {
        // Hard sinks four times faster than the design's floes, so the whole way down fits the test's wait.
        using IceLevel l = IceLevel.Enter(difficulty: Difficulty.Hard);
        IcePlatformManager floe = FirstFloe(l);
        l.PlaceOn(floe);
        l.host.Step();
        l.host.Step();
        // Take the character off again, so only the floe goes on sinking.
        l.Body.transform.position = new Vector3(0f, 0.35f, -2f);
        float bottomOfCold = IceRunnerSettings.Hard.drownDepth;
        Assert.True(l.host.RunUntil(() => !floe.can_move, 80f));
        // The stopping rule concerns the top surface, so half the thickness is added to the centre
        // before comparing with the drown depth.
        float top = floe.transform.position.Y + floe.transform.localScale.Y * 0.5f;
        Assert.InRange(top, bottomOfCold - 0.05f, bottomOfCold + 0.05f);
        float stopped = floe.transform.position.Y;
        l.host.RunFor(1f);
        Assert.Equal(stopped, floe.transform.position.Y);
    }

    [Fact]
    public void A_swimming_character_does_not_sink_what_it_touches()
    {
        using IceLevel l = IceLevel.Enter();
        // Set before the character is placed, so the first contact is already made by a swimmer.
        l.player.is_inSwimingState = true;
        IcePlatformManager floe = FirstFloe(l);
        l.PlaceOn(floe);
        l.host.RunFor(0.5f);
        Assert.False(floe.can_move);
    }

    [Fact]
    public void The_goal_reports_the_win_once_however_often_it_is_touched()
    {
        using IceLevel l = IceLevel.Enter();
        IcePlatformManager goal = l.Goal();
        l.PlaceOn(goal);
        l.host.RunFor(0.1f);
        Assert.True(goal.is_finished);
        Assert.True(goal.can_move);
        int paid = l.CoinsWon;
        Assert.True(paid > 0);
        for (int i = 0; i < 3; i++)
        {
            // Lifting the character 3 units breaks the contact, which makes each return a new
            // touch and not a continued one.
            l.Body.transform.position += new Vector3(0f, 3f, 0f);
            l.host.RunFor(0.1f);
            l.PlaceOn(goal);
            l.host.RunFor(0.1f);
        }
        Assert.Equal(paid, l.CoinsWon);
        Assert.True(l.host.RunUntil(() => l.ui.passPanel!.activeSelf, 5f));
    }

    [Fact]
    public void Bumping_the_buoy_pushes_it_by_its_position_times_two_hundred()
    {
        using IceLevel l = IceLevel.Enter();
        Rigidbody buoy = GameObject.Find("Buoy")!.GetComponent<Rigidbody>()!;
        Vector3 at = buoy.transform.position;
        Assert.Equal(Vector3.Zero, buoy.velocity);
        // Same X as the buoy and Z at 0, so holding W walks straight into it along +z.
        l.Body.transform.position = new Vector3(at.X, 0.3f, 0f);
        l.host.KeyDown(KeyCode.W);
        Assert.True(l.host.RunUntil(() => buoy.velocity.LengthSquared() > 0.5f, 2f));
        l.host.KeyUp(KeyCode.W);
        l.host.RunFor(0.1f);
        // The bump itself goes along +z; sideways only the push moves it: one step of position × 200
        // on 4 kg is 3.2 units per second towards −x, less the drag since.
        Vector3 v = buoy.velocity;
        // The buoy's X is negative, so the undamped push is the lower bound. With X = −3.2 the
        // factor 200 × 0.02 / 4 is 1, and the range runs from −3.2 to −2.24, leaving up to 30
        // percent for drag.
        Assert.InRange(v.X, at.X * IceRunnerSettings.Values.buoyPushScale * 0.02f / 4f, at.X * IceRunnerSettings.Values.buoyPushScale * 0.02f / 4f * 0.7f);
        Assert.True(v.Z > 0f);
    }
}

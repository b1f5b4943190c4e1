/*
 * Drives a headless host's gamepads with scripted plug, button and stick events and checks what
 * the input API reports. A test changes the simulated hardware through the host, advances with
 * Step or RunFrames, and only then reads the pad, because button edges and axis values belong to
 * the frame just stepped. Rumble works the other way: the game asks for it on the pad, and the
 * platform side collects it with TakeRumbleRequest. Each test builds its own host, so no pad state
 * passes between tests.
 */
namespace PartyTrials.Engine.Tests.Gamepad;

public class GamepadTests
{
    [Fact]
    public void Buttons_have_edges_like_keys_and_a_tap_between_frames_still_counts()
    {
        using var host = Host.Headless();
        host.ConnectPad("pad");
        host.PadDown(PadButton.South);
        host.Step();
        Assert.True(host.Pad.GetButtonDown(PadButton.South));
        // The press edge lasts for one frame: after this second step the button still counts as
        // held, but GetButtonDown is false again.
        host.Step();
        Assert.True(host.Pad.GetButton(PadButton.South));
        Assert.False(host.Pad.GetButtonDown(PadButton.South));
        host.PadUp(PadButton.South);
        host.Step();
        Assert.True(host.Pad.GetButtonUp(PadButton.South));

        // Down and up before the frame: seen as one press.
        host.PadDown(PadButton.East);
        host.PadUp(PadButton.East);
        host.Step();
        Assert.True(host.Pad.GetButtonDown(PadButton.East));
        host.Step();
        Assert.False(host.Pad.GetButton(PadButton.East));
    }

    [Fact]
    public void The_stick_has_a_dead_zone_and_reads_as_direction_buttons_with_hysteresis()
    {
        using var host = Host.Headless();
        host.ConnectPad();
        // The stick is about 0.18 from the centre here (the root of 0.01 + 0.0225), and both axes
        // must read exactly 0, not just a small value.
        host.PadStick(0.1f, -0.15f);
        host.Step();
        Assert.Equal(0f, host.Pad.GetAxis(PadAxis.LeftX));
        Assert.Equal(0f, host.Pad.GetAxis(PadAxis.LeftY));

        // The three positions bracket the two thresholds: 0.6 presses StickRight, 0.4 keeps it
        // held and 0.3 releases it. With a single threshold, a stick resting near it would flicker
        // between pressed and released.
        host.PadStick(0.6f, 0f);
        host.Step();
        Assert.True(host.Pad.GetButtonDown(PadButton.StickRight));
        host.PadStick(0.4f, 0f); // below the press point, above the release point
        host.Step();
        Assert.True(host.Pad.GetButton(PadButton.StickRight));
        host.PadStick(0.3f, 0f);
        host.Step();
        Assert.True(host.Pad.GetButtonUp(PadButton.StickRight));

        host.PadStick(0f, -0.9f); // +Y is up
        host.Step();
        Assert.True(host.Pad.GetButtonDown(PadButton.StickDown));
    }

    [Fact]
    public void Unplugging_releases_everything_and_a_pad_that_is_not_there_reads_nothing()
    {
        using var host = Host.Headless();
        // No pad is connected yet, so this press must leave the pad unconnected with no button
        // held.
        host.PadDown(PadButton.South);
        host.Step();
        Assert.False(host.Pad.connected);
        Assert.False(host.Pad.GetButton(PadButton.South));

        host.ConnectPad("first");
        host.PadDown(PadButton.Start);
        host.PadStick(1f, 0f);
        host.Step();
        Assert.True(host.Pad.GetButton(PadButton.Start));
        Assert.Equal("first", host.Pad.name);

        host.DisconnectPad();
        host.Step();
        Assert.False(host.Pad.connected);
        // Unplugging counts as letting go: the held button gives a normal release edge in the next
        // frame, so game code waiting for GetButtonUp is not left hanging.
        Assert.True(host.Pad.GetButtonUp(PadButton.Start));
        Assert.Equal(0f, host.Pad.GetAxis(PadAxis.LeftX));
        // Plugged back in, the old held button does not come back.
        host.ConnectPad("first");
        host.Step();
        Assert.False(host.Pad.GetButton(PadButton.Start));
    }

    [Fact]
    public void Rumble_runs_for_its_time_keeps_the_stronger_request_and_is_silent_when_switched_off()
    {
        // At 0.1 s a frame, the one-second rumble below is still running after 5 frames and over
        // after 11. Checking at 11 and not 10 keeps the result clear of rounding in the summed
        // frame times.
        using var host = Host.Headless(frameTime: 0.1f);
        host.Pad.Rumble(1f, 1f);
        Assert.False(host.Pad.TakeRumbleRequest(out _, out _)); // no pad yet

        host.ConnectPad();
        host.Step();
        // The two requests merge value by value: the strength 0.8 comes from the first and the
        // length of 1 s from the second.
        host.Pad.Rumble(0.8f, 0.5f);
        host.Pad.Rumble(0.3f, 1f);
        Assert.True(host.Pad.TakeRumbleRequest(out float strength, out float seconds));
        Assert.Equal(0.8f, strength);
        Assert.Equal(1f, seconds);
        // Taking a request uses it up, so a second take finds nothing, while rumbleStrength goes
        // on reporting the rumble until its time runs out.
        Assert.False(host.Pad.TakeRumbleRequest(out _, out _));
        host.RunFrames(5);
        Assert.Equal(0.8f, host.Pad.rumbleStrength);
        host.RunFrames(6);
        Assert.Equal(0f, host.Pad.rumbleStrength);

        host.Pad.rumbleEnabled = false;
        host.Pad.Rumble(1f, 1f);
        Assert.Equal(0f, host.Pad.rumbleStrength);
        Assert.False(host.Pad.TakeRumbleRequest(out _, out _));
    }

    [Fact]
    public void Four_pads_are_read_by_index_and_the_first_connected_one_stands_for_the_pad()
    {
        using var host = Host.Headless();
        host.ConnectPad(2, "third");
        host.PadDown(2, PadButton.South);
        host.Step();
        // Slots 0 and 1 are empty, so the single pad is the very object in slot 2, not a copy of
        // its state.
        Assert.Same(host.PadAt(2), host.Input.pad);
        Assert.True(host.PadAt(2).GetButtonDown(PadButton.South));
        Assert.False(host.PadAt(0).GetButton(PadButton.South));
        Assert.True(host.Input.anyKeyOrPadDownThisFrame);

        // A lower slot plugged in later takes over the single pad; the others keep their own state.
        host.ConnectPad(0, "first");
        host.PadDown(0, PadButton.East);
        host.Step();
        Assert.Same(host.PadAt(0), host.Input.pad);
        Assert.True(host.PadAt(2).GetButton(PadButton.South));
        Assert.True(host.Input.AnyPadButtonDown(PadButton.East));
        // South is still held on slot 2 from the frame before, but AnyPadButtonDown looks for a
        // fresh press, so it is false.
        Assert.False(host.Input.AnyPadButtonDown(PadButton.South));

        // Rumble goes to the one pad asked.
        host.PadAt(2).Rumble(1f, 0.5f);
        Assert.Equal(0f, host.PadAt(0).rumbleStrength);
        Assert.True(host.PadAt(2).TakeRumbleRequest(out _, out _));

        // Unplugged, the next connected pad stands in; with none left the last one stays, so its releases are seen.
        host.DisconnectPad(0);
        host.Step();
        Assert.Same(host.PadAt(2), host.Input.pad);
        host.DisconnectPad(2);
        host.Step();
        Assert.Same(host.PadAt(2), host.Input.pad);
        Assert.True(host.Input.pad.GetButtonUp(PadButton.South));
    }
}

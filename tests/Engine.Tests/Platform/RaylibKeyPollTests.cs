using PartyTrials.Engine.Raylib;
using Raylib_cs;

namespace PartyTrials.Engine.Tests.Platform;

/// <summary>The window's key polling fed into a host's input, one poll per frame, as the window does before each step.</summary>
public class RaylibKeyPollTests
{
    // A poll of Space: T queued as pressed but up again (a tap inside the frame), P queued and down,
    // H down and not queued, R queued again while down (a repeat taken for a press), - neither.
    [Theory]
    [InlineData("T - -", "pressed released -")]
    [InlineData("P H H -", "pressed held held released")]
    [InlineData("P R H -", "pressed held held released")]
    [InlineData("T - T -", "pressed released pressed released")]
    [InlineData("P - T H -", "pressed released pressed held released")]
    public void A_tap_inside_one_frame_is_a_press_that_frame_and_held_keys_are_unchanged(string polls, string expected)
    {
        var window = new RaylibInput();
        using Host host = Host.Headless(1);
        var seen = new List<string>();
        foreach (string poll in polls.Split(' '))
        {
            KeyboardKey[] queued = poll is "T" or "P" or "R" ? [KeyboardKey.Space] : [];
            bool down = poll is "P" or "H" or "R";
            window.FeedKeys(host.Input, queued, key => key == KeyboardKey.Space && down);
            host.Step();
            InputState input = host.Input;
            seen.Add(input.GetKeyDown(KeyCode.Space) ? "pressed" : input.GetKeyUp(KeyCode.Space) ? "released"
                : input.GetKey(KeyCode.Space) ? "held" : "-");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }
}

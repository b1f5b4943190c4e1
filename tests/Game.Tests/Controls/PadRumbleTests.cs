/*
 * Gets the runner shot by holding A through a red light, once with vibration on and once with it
 * off, and compares the rumble that reaches the pad.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes.GroundRunner;

namespace PartyTrials.Game.Tests.Controls;

public class PadRumbleTests
{
    [Theory]
    [InlineData(1, PadRumble.ShotStrength)]
    [InlineData(0, 0f)]
    public void Being_shot_rumbles_the_pad_only_while_vibration_is_on(int vibration, float expected)
    {
        using Host host = ModeLevel.Create("ground_runner");
        ModeLevel.DesignStart(host);
        host.Prefs.SetInt("vibration", vibration);
        host.ConnectPad();
        ModeLevel.EnterGameplay(host);
        GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
        Assert.True(host.RunUntil(() => mode.isGameRunning, GroundRunnerSettings.Values.openingSeconds + 1f));
        host.PadDown(PadButton.South); // runs on through the red light
        Assert.True(host.RunUntil(() => mode.is_die, 30f));
        Assert.Equal(expected, host.Pad.rumbleStrength);
        // With vibration 1 a rumble request is waiting to be taken; with 0 there is none, matching
        // the strength of 0.
        Assert.Equal(vibration == 1, host.Pad.TakeRumbleRequest(out _, out _));
    }
}

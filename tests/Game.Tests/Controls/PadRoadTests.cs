/*
 * Plays one run of the game through the pad: consent, home, red light, win and back home.
 * PadDriver moves the focus and presses the menu controls, while the test holds and releases A
 * itself during the run. The stages depend on each other, as each waits for the scene or panel
 * that the previous one opens. The coin total is taken at home before play so that the reward can
 * be checked as a difference.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Controls;

/// <summary>A whole run made with nothing but a gamepad.</summary>
public class PadRoadTests
{
    [Fact]
    public void A_pad_player_goes_from_consent_through_home_into_red_light_wins_it_and_comes_back_home()
    {
        Host host = GameHost.Create(seed: 3);
        ModeLevel.DesignStart(host);
        host.ConnectPad();
        host.Enter("splash");
        Assert.True(host.RunUntil(() => UI.instance!.splashUi.privacyPanel!.activeSelf, 5f));
        host.PressWithPad("AcceptBtn");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 5f));
        host.Step();
        int total = PrefKeys.totalCoins.Get();

        host.PressWithPad("PlayBtn");
        Assert.True(UI.instance!.mainMenuUi.modeSelectionPanel!.activeSelf);
        host.PressPad(PadButton.East); // B goes back
        Assert.True(UI.instance!.mainMenuUi.mainMenuPanel!.activeSelf);
        host.PressWithPad("PlayBtn");
        host.PressWithPad("ground_runner");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay", 5f));
        host.Step();

        GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
        // One second of slack is added to the configured opening, as the run does not start until
        // isGameRunning turns true.
        Assert.True(host.RunUntil(() => mode.isGameRunning, GroundRunnerSettings.Values.openingSeconds + 1f));
        Assert.Equal("Hold A or RT to run - let go before red!", Text("JoyHint"));
        RedGreenLightTimer light = mode.RedLightobj!;
        // Dying ends the loop early; otherwise it plays 3600 steps at most, so a stuck run fails
        // at the wait below instead of hanging.
        for (int i = 0; i < 60 * 60 && !mode.is_die; i++)
        {
            // A is held while three conditions agree: green light, percent value at least 45 and
            // slider above 0.4. Green with 60 and 0.3 releases it.
            if (light.greenLight && light.currentPercentValue >= 45f && light.sliderValue > 0.4f) host.PadDown(PadButton.South);
            else host.PadUp(PadButton.South);
            host.Step();
        }
        host.PadUp(PadButton.South);
        // Keeps the peak seen while waiting, since a single reading once the panel is open could
        // miss a rumble that has already faded.
        float strongest = 0f;
        Assert.True(host.RunUntil(() =>
        {
            strongest = MathF.Max(strongest, host.Pad.rumbleStrength);
            return UI.instance!.gameplaySceneUi.passPanel!.activeSelf;
        }, 6f), "the careful pad run did not end in a pass");
        Assert.Equal(PadRumble.WinStrength, strongest); // vibration is on since the consent
        Assert.Equal(total + GameplayManager.instance!.groundRunnerMode.rewardCoins, PrefKeys.totalCoins.Get());

        host.PressWithPad("HomeBtn");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 5f));
        host.Step();
        // Coming back from a run opens home on mode selection, not on the main menu panel seen at
        // first.
        Assert.True(UI.instance!.mainMenuUi.modeSelectionPanel!.activeSelf);
    }

    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;
}

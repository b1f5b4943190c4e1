/*
 * Plays one full run on a seeded host: consent, home, the red light trial, the pass panel and home
 * again. Two numbers link the steps: `total`, read once home has opened, and `won`, which is that
 * total plus the mode's reward. Both are compared with the stored coins and with the score text of
 * the screen then showing. The order matters, because each wait depends on the click or the play
 * before it.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests;

/// <summary>A whole run as a new player makes it, through the real screens and the pointer.</summary>
public class RoadTests
{
    [Fact]
    public void A_new_player_goes_from_consent_through_home_into_red_light_and_back_home_with_the_coins_shown()
    {
        Host host = GameHost.Create(seed: 3);
        ModeLevel.DesignStart(host);
        host.Enter("splash");
        Assert.True(host.RunUntil(() => UI.instance!.splashUi.privacyPanel!.activeSelf, 5f));
        host.Click("AcceptBtn");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 5f));
        host.Step();
        int total = PrefKeys.totalCoins.Get();
        Assert.True(total > 0, "a new player gets the home screen's coin gift");
        Assert.Equal(total.ToString(), UI.instance!.mainMenuUi.scoreText!.text);

        host.Click("PlayBtn");
        host.Click("ground_runner");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "gameplay", 5f));
        host.Step();
        Assert.Equal(total.ToString(), UI.instance!.gameplaySceneUi.scoreText!.text);

        GroundRunnerModeManager mode = GroundRunnerModeManager.instance!;
        Assert.True(host.RunUntil(() => mode.isGameRunning, GroundRunnerSettings.Values.openingSeconds + 1f));
        RedGreenLightTimer light = mode.RedLightobj!;
        // At most 3600 steps, fewer if `is_die` turns true, so a stalled run reaches the pass
        // check below instead of looping for ever.
        for (int i = 0; i < 60 * 60 && !mode.is_die; i++)
        {
            // Run only in the first half of each green light, standing still well before red.
            if (light.greenLight && light.currentPercentValue >= 45f && light.sliderValue > 0.4f) host.Touch(640, 360);
            else host.Release();
            host.Step();
        }
        host.Release();
        Assert.True(host.RunUntil(() => UI.instance!.gameplaySceneUi.passPanel!.activeSelf, 6f), "the careful run did not end in a pass");
        // Built from the total read before play, so a reward paid twice or not at all fails both
        // the stored and the shown amount.
        int won = total + GameplayManager.instance!.groundRunnerMode.rewardCoins;
        Assert.Equal(won, PrefKeys.totalCoins.Get());
        Assert.Equal(won.ToString(), UI.instance!.gameplaySceneUi.scoreText!.text);

        host.Click("HomeBtn");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 5f));
        host.Step();
        Assert.True(UI.instance!.mainMenuUi.modeSelectionPanel!.activeSelf);
        Assert.Equal(won.ToString(), UI.instance!.mainMenuUi.scoreText!.text);
        Assert.Equal(1f, Time.timeScale);
    }
}

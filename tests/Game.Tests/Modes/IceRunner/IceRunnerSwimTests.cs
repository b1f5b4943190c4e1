/*
 * Covers the swim in the shallows and the revive offer that follows a drowning. The revive tests
 * share a path: EnterWithAds opens a level and waits for a rewarded video, then Drown walks into
 * the deep and leaves the revive panel open with time stopped. From there one test declines, one
 * listens to the sounds, and one watches the video, goes on playing and drowns again. These tests
 * work on the host and the static instances, not on an IceLevel.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

public class IceRunnerSwimTests
{
    [Fact]
    public void Wading_swims_with_its_sound_and_drains_the_breath_bar_which_fills_again_on_dry_ice()
    {
        using IceLevel l = IceLevel.Enter();
        // Created before the character touches the water, so the splash of falling in is caught as
        // well.
        var log = new SoundLog(l.host);
        Slider breath = l.player.waterHealthSlider!;
        GameObject shelf = l.ActivePatch.transform.FindDeep("Shelf")?.gameObject ?? FindShelf(l);
        l.PlaceOn(shelf.transform);
        l.host.RunFor(2f);

        Assert.True(l.player.is_inSwimingState);
        Assert.Equal("swim", l.Body.GetComponent<Animator>()!.currentStateName);
        Assert.Contains("Swim", log.Named);
        Assert.Single(log.Worker, c => c == PartyTrials.Game.Assets.SceneClips.Shared.fallInWaterClip);
        Assert.True(breath.gameObject.activeInHierarchy, "the breath bar is not shown in the water");
        float wet = breath.value;
        // Breath goes at a unit per second, so two seconds should cost about 2. The range accepts
        // a loss of 1.5 to 2.2, which leaves room for the moment before the water is felt.
        Assert.InRange(wet, IceRunnerSettings.Values.waterHealthStart - 2.2f, IceRunnerSettings.Values.waterHealthStart - 1.5f);

        l.Body.transform.position = IceRunnerSet.PlayerStart + new Vector3(0f, 0.05f, 0f);
        l.host.RunFor(1f);
        Assert.False(l.player.is_inSwimingState);
        Assert.False(breath.gameObject.activeSelf);
        // Some refill within a second is enough here; the bar need not be full again.
        Assert.True(breath.value > wet);
        Assert.True(l.director.is_inGameplay);
    }

    private static GameObject FindShelf(IceLevel l)
    {
        foreach (GameObject patch in l.mode.patches)
            if (patch.transform.FindDeep("Shelf") is { } s) return s.gameObject;
        throw new InvalidOperationException("no layout has a shelf");
    }

    /// <summary>
    /// Hands out the host in place of the level, so the caller has to dispose it; that is
    /// sufficient, as disposing an IceLevel does nothing more. Returning after the video has loaded
    /// means a test can go straight on to the revive.
    /// </summary>
    private static (Host host, LocalAdService ads) EnterWithAds()
    {
        IceLevel l = IceLevel.Enter();
        Assert.True(l.host.RunUntil(() => AdsManager.instance!.is_RewardedLoaded, 3f));
        return (l.host, (LocalAdService)AdsServices.Sdk(l.host));
    }

    /// <summary>
    /// Needs a character at the start with play running. On return the revive panel is open and
    /// ready for clicks, time scale is 0 and no key is held, so a caller can press a button at
    /// once.
    /// </summary>
    private static void Drown(Host host)
    {
        host.KeyDown(KeyCode.D);
        Assert.True(host.RunUntil(() => !GameplayManager.instance!.is_inGameplay, 5f));
        host.KeyUp(KeyCode.D);
        Assert.True(host.RunUntil(() => UI.instance!.gameplaySceneUi.revivePanel!.activeSelf, 2f), "no revive panel after drowning");
        Assert.False(UI.instance!.gameplaySceneUi.failPanel!.activeSelf);
        // Game time stands still from here on, yet RunFor still advances the real time on which
        // the panel's animation runs.
        Assert.Equal(0f, Time.timeScale);
        // The panel pops up in real time before its buttons take a click.
        host.RunFor(0.4f);
        Assert.False(UI.instance!.gameplaySceneUi.failPanel!.activeSelf);
    }

    [Fact]
    public void No_thanks_on_the_revive_panel_leads_to_the_fail_panel()
    {
        (Host host, _) = EnterWithAds();
        using (host)
        {
            Drown(host);
            // Pausing hides the offer; resuming brings it back rather than leaving the level hanging.
            GameplaySceneUi g = UI.instance!.gameplaySceneUi;
            host.PressKey(KeyCode.Escape);
            Assert.True(g.pausePanel!.activeSelf);
            Assert.False(g.revivePanel!.activeSelf);
            host.PressKey(KeyCode.Escape);
            Assert.True(g.revivePanel.activeSelf);
            Assert.Equal(0f, Time.timeScale);
            // The panel has been shown afresh, so it gets the same 0.4 s as in Drown before its
            // button is clicked.
            host.RunFor(0.4f);
            host.Click("NoThanksBtn");
            GameplaySceneUi ui = UI.instance!.gameplaySceneUi;
            Assert.True(host.RunUntil(() => ui.failPanel!.activeSelf, 3f));
            Assert.False(ui.revivePanel!.activeSelf);
        }
    }

    [Fact]
    public void Drowning_and_the_revive_offer_each_make_a_sound()
    {
        (Host host, LocalAdService _) = EnterWithAds();
        using (host)
        {
            var log = new SoundLog(host);
            Drown(host);
            Assert.Contains("Drowing", log.Named);
            Assert.Contains(PartyTrials.Game.Assets.SoundNames.Alert, log.Named);
        }
    }

    [Fact]
    public void A_watched_video_revives_the_character_on_the_start_shelf_and_the_level_goes_on_once()
    {
        (Host host, LocalAdService ads) = EnterWithAds();
        using (host)
        {
            Drown(host);
            host.Click("ReviveBtn");
            Assert.Equal(GameplayManager.RewardRevive, GameplayManager.instance!.RewardNum);
            // Sits through the whole video with 0.2 s to spare before closing it, and play resumes
            // after the close.
            host.RunFor(ads.Settings.rewardedVideoSeconds + 0.2f);
            host.Click("RewardedClose");
            GameplayManager d = GameplayManager.instance!;
            Assert.True(host.RunUntil(() => d.is_inGameplay, 1f), "the level did not go on");
            IceRunnerModeManager mode = IceRunnerModeManager.instance!;
            PlayerManager player = PlayerManager.instance!;
            Assert.Equal(1f, Time.timeScale);
            Assert.True(Vector3.Distance(IceRunnerSet.PlayerStart, player.transform.position) < 0.5f);
            Assert.True(player.GetComponent<CharacterLocomotion>()!.enabled);
            Assert.False(mode.WaterParticles!.activeSelf);
            // Two further seconds with no input show that the revived character stays alive and
            // that no late fail panel arrives from the first drowning.
            host.RunFor(2f);
            Assert.True(d.is_inGameplay);
            Assert.False(UI.instance!.gameplaySceneUi.failPanel!.activeSelf);
            Assert.False(UI.instance!.gameplaySceneUi.revivePanel!.activeSelf);

            // A second elimination is final.
            Assert.True(host.RunUntil(() => AdsManager.instance!.is_RewardedLoaded, 3f));
            // Another video is loaded by now, so the missing revive panel below cannot be put down
            // to having nothing to show. Eight seconds cover both the walk into the water and the
            // delay before the fail panel.
            host.KeyDown(KeyCode.D);
            Assert.True(host.RunUntil(() => UI.instance!.gameplaySceneUi.failPanel!.activeSelf, 8f));
            Assert.False(UI.instance!.gameplaySceneUi.revivePanel!.activeSelf);
        }
    }
}

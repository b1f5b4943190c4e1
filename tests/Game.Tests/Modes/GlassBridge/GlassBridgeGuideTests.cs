/*
 * Checks the guide panel that a rewarded video unlocks: the purchase, the payout, the sliding
 * panel and the counter behind its toggle. In showHideGuideValue, 0 goes with the panel shown and
 * 1 with it hidden. The first test installs an offline ad service before the level starts, because
 * a loaded video is needed before the guide button can be clicked. The other two enter the level
 * plainly and call the director's methods directly.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Tests.Modes.GlassBridge;

public sealed class GlassBridgeGuideTests
{
    [Fact]
    public void The_guide_button_buys_reward_two_and_its_payout_shows_the_guide_and_removes_the_button()
    {
        LocalAdService? sdk = null;
        Bridge b = Bridge.Enter(beforeEnter: host =>
        {
            sdk = AdsServices.Install(host, AdsSettings.OfflineTest());
            host.Scenes.Register("boot", _ => Array.Empty<float>());
            host.Enter("boot");
            AdsManager.Create();
            host.Step();
            // The wait for a loaded video ends before gameplay is entered, so the guide button can
            // be used as soon as the opening is over.
            Assert.True(host.RunUntil(() => AdsManager.instance!.is_RewardedLoaded, 3f));
        });
        Assert.Equal(1, b.m.showHideGuideValue);
        GameObject layout = b.m.guidingUiLayout!;
        Vector3 hidden = layout.transform.localPosition;
        b.SkipOpening();
        b.host.Click("GuideBtn");
        Assert.Equal(GameplayManager.GlassGuideReward, b.director.RewardNum);
        Game.Tests.Ads.Adverts.WatchToTheEnd(b.host);
        Assert.True(b.host.RunUntil(() => AdsManager.instance!.is_rewardGranted, 8f));
        // The director pays reward 2 on its next frame and clears the grant.
        Assert.True(b.host.RunUntil(() => !AdsManager.instance!.is_rewardGranted, 1f));
        Assert.Equal(0, b.m.showHideGuideValue);
        Assert.False(b.m.showhideBtn!.activeSelf);
        Assert.Equal(180f, b.m.showHideGuideArrowImage!.transform.eulerAngles.Y, 1);
        // The counter and the arrow change at once, but the panel slides, so its position is
        // checked only after 0.6 s.
        b.host.RunFor(0.6f);
        Assert.Equal(Vector3.Zero, layout.transform.localPosition);
        Assert.NotEqual(hidden, layout.transform.localPosition);
        // The slide-in marks the bridge again.
        Assert.Equal(b.m.greenColor, b.m.safeTiles[0].GetComponent<Renderer>()!.material!.color);

        b.host.Click("GuideToggleBtn");
        Assert.Equal(1, b.m.showHideGuideValue);
        b.host.RunFor(0.6f);
        Assert.True(layout.transform.localPosition.X < -100f);
        // Hiding by the toggle parks the panel left of -100 but still right of where the scene
        // first placed it, so the two hidden positions differ.
        Assert.True(layout.transform.localPosition.X > hidden.X);
        Assert.Equal(0f, b.m.showHideGuideArrowImage.transform.eulerAngles.Y, 1);

        b.host.Click("GuideToggleBtn");
        Assert.Equal(0, b.m.showHideGuideValue);
        b.host.RunFor(0.6f);
        Assert.Equal(Vector3.Zero, layout.transform.localPosition);
    }

    [Fact]
    public void The_guide_button_waits_for_a_loaded_video()
    {
        Bridge b = Bridge.Enter();
        Assert.False(AdsManager.instance!.is_RewardedLoaded);
        Assert.False(b.m.showhideBtn!.GetComponent<Button>()!.interactable);
        // With no video loaded the call must not record a purchase, so RewardNum stays 0.
        b.director.GlassBridge_ShowTiles();
        Assert.Equal(0, b.director.RewardNum);

        b.SkipOpening();
        Assert.True(AdsManager.instance.is_RewardedLoaded);
        Assert.True(b.m.showhideBtn.GetComponent<Button>()!.interactable);
    }

    /// <summary>
    /// Each toggle adds one and turns a result above one into 0: from 4 the sum 5 wraps to 0, while
    /// from -3 the counter climbs through -2, -1 and 0 to 1 without wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 0, 1, 0 })]
    [InlineData(4, new[] { 0, 1, 0 })]
    [InlineData(-3, new[] { -2, -1, 0, 1 })]
    public void The_guide_counter_counts_up_and_wraps_above_one(int sceneValue, int[] afterEachToggle)
    {
        Bridge b = Bridge.Enter();
        b.m.showHideGuideValue = sceneValue;
        foreach (int expected in afterEachToggle)
        {
            b.director.GlassBridge_showHideGuide();
            Assert.Equal(expected, b.m.showHideGuideValue);
        }
    }
}

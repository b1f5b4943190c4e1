using PartyTrials.Game.Ads;

namespace PartyTrials.Game.Tests.Ads;

/// <summary>Meets the offline adverts as a player does: reads them before pressing, and watches a video to its end.</summary>
internal static class Adverts
{
    public static LocalAdService Sdk(Host host) => (LocalAdService)AdsServices.Sdk(host);

    /// <summary>Waits out the open advert's first half second, in which it takes no press.</summary>
    public static void WaitUntilItTakesPresses(Host host) => host.RunFor(LocalAdService.InputGraceSeconds + 0.1f);

    /// <summary>Watches the open rewarded video until it says the reward is earned, then closes it.</summary>
    public static void WatchToTheEnd(Host host)
    {
        LocalAdService sdk = Sdk(host);
        Assert.True(host.RunUntil(() => sdk.FullScreenOnScreen, 1f), "the video never came on screen");
        Assert.True(host.RunUntil(() => sdk.RewardedCountdownText == "Reward earned!", sdk.Settings.rewardedVideoSeconds + 2f));
        host.Click("RewardedClose");
    }

    /// <summary>Counts enough play since the last interstitial for the next level exit to show one.</summary>
    public static void MakeInterstitialDue(Host host)
    {
        host.MakeCurrent();
        InterstitialPacing.Current.playSeconds = InterstitialPacing.PlaySecondsBetween;
    }
}

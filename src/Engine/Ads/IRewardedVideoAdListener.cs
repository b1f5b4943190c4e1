namespace PartyTrials.Engine;

/// <summary>Rewarded-video callbacks; the SDK calls them on the main thread.</summary>
public interface IRewardedVideoAdListener
{
    void OnRewardedVideoLoaded(bool isPrecache);
    void OnRewardedVideoFailedToLoad();
    void OnRewardedVideoShown();
    void OnRewardedVideoShowFailed();
    /// <param name="finished">Whether the video was watched to its end before it was closed.</param>
    void OnRewardedVideoClosed(bool finished);
    void OnRewardedVideoFinished(double amount, string currency);
    void OnRewardedVideoClicked();
    void OnRewardedVideoExpired();
}

using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Shell;

public class ConnectionWatchTests
{
    [Fact]
    public void LosingTheConnectionFreezesTimeAndRegainingItResumes()
    {
        using Host host = GameHost.Create();
        var platform = (FakePlatform)host.Platform;
        host.Enter("home");
        host.Step();
        GameObject panel = UI.instance!.commonForAllScenesUi.internetReachabilityPanel!;
        Assert.False(panel.activeSelf);

        platform.reachability = NetworkReachability.NotReachable;
        host.Step();
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        float frozen = Time.time;
        host.RunFor(1f);
        Assert.Equal(frozen, Time.time);

        platform.reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        host.Step();
        Assert.False(panel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(InternetReachability.instance!.checked_forIneternet);
    }

    [Fact]
    public void TheWatchCanBeSwitchedOffBySetting()
    {
        using Host host = GameHost.Create();
        host.Systems.Set(GameSettings.Defaults with { networkWatch = false });
        ((FakePlatform)host.Platform).reachability = NetworkReachability.NotReachable;
        host.Enter("home");
        host.RunFrames(3);
        Assert.False(UI.instance!.commonForAllScenesUi.internetReachabilityPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}

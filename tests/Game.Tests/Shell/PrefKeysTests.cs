using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Shell;

public class PrefKeysTests
{
    [Fact]
    public void Keys_read_their_defaults_and_flags_count_any_stored_value()
    {
        Host host = GameHost.Create();
        Assert.Equal("", PrefKeys.selectedMode.Get());
        Assert.Equal(2, PrefKeys.Sfx.Get());
        Assert.False(PrefKeys.privacyAccepted.IsSet);

        host.Prefs.SetInt("privacyAccepted", 0);
        Assert.True(PrefKeys.privacyAccepted.IsSet);
        PrefKeys.PassKey("glass_bridge").Set();
        Assert.Equal(1, host.Prefs.GetInt("glass_bridge_tutorial"));
    }
}

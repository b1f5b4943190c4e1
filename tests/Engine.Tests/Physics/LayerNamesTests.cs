/*
 * Checks that the static LayerMask lookups answer from the current host's own layer table.
 * Creating a host makes it current, and Host.Use switches to another one for a scope, so names
 * registered on one host stay unknown to the other.
 */
namespace PartyTrials.Engine.Tests.Physics;

public class LayerNamesTests
{
    [Fact]
    public void A_host_knows_the_engines_own_layers_and_those_it_is_given_and_no_other_hosts()
    {
        using Host plain = Host.Headless();
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(-1, LayerMask.NameToLayer("Marble"));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal("", LayerMask.LayerToName(3));

        using Host game = Host.Headless();
        game.Layers.Register(8, "Marble");
        // Repeating the same pair is accepted; only a conflicting one throws, as below.
        game.Layers.Register(8, "Marble");
        Assert.Equal(8, LayerMask.NameToLayer("Marble"));
        Assert.Equal("Marble", LayerMask.LayerToName(8));
        // The unknown name "Nothing" adds no bit, so the mask is 256 + 1 = 257.
        Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Marble", "Default", "Nothing"));
        using (Host.Use(plain)) Assert.Equal(-1, LayerMask.NameToLayer("Marble"));

        Assert.Throws<ArgumentException>(() => game.Layers.Register(4, "Lava"));
        Assert.Throws<ArgumentException>(() => game.Layers.Register(9, "Marble"));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Layers.Register(32, "Far"));
    }
}

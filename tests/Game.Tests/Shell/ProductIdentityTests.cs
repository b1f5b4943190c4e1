/*
 * Holds the names and numbers that outlive a build to literal values: data folders, the settings
 * variable, the replay marks and the layer numbers.
 */
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Shell;

public class ProductIdentityTests
{
    // Players' saves, scripts and replays were made under these names: changing one loses them.
    [Fact]
    public void The_game_keeps_the_data_folder_variables_replays_and_layers_players_already_have()
    {
        AppIdentity app = Product.Identity;
        // The lookup answers null to whatever it is asked, so the expected folder comes from the
        // home path alone and not from the machine running the test.
        Assert.Equal("/home/ann/.local/share/party-trials", DataFolder.For(app, HostSystem.Linux, _ => null, "/home/ann"));
        Assert.Equal(@"C:\Users\Ann\AppData\Roaming\PartyTrials", DataFolder.For(app, HostSystem.Windows, _ => null, @"C:\Users\Ann"));
        Assert.Equal("/Users/ann/Library/Application Support/PartyTrials", DataFolder.For(app, HostSystem.MacOS, _ => null, "/Users/ann"));
        Assert.Equal("PARTY_TRIALS_WINDOW_WIDTH", AppSettings.EnvironmentName(app.environmentPrefix, "windowWidth"));
        Assert.Equal(("PTRP", ".ptreplay", "PartyTrials", "party-trials"), (app.replayMagic, app.replayExtension, app.program, app.shortName));

        using Host host = GameHost.Create();
        Assert.Equal(Product.Name, host.ProductName);
        string[] layers = ["Default", "TransparentFX", "Ignore Raycast", "Ground", "Water", "UI", "Player", "Enemy", "Marble", "Glass"];
        // The place in the array is the layer number, so Marble must be 8 and Glass 9; a name put
        // in earlier would shift those after it.
        for (int i = 0; i < layers.Length; i++) Assert.Equal(i, LayerMask.NameToLayer(layers[i]));
        Assert.Equal(GameLayers.Marble, LayerMask.NameToLayer("Marble"));
    }
}

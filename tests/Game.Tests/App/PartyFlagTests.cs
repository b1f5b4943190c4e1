/*
 * Runs the built game headless in its own process through GameProcess, with different --party
 * arguments, and judges it by its exit status and by what it prints.
 */
namespace PartyTrials.Game.Tests.App;

/// <summary>The party flag as a tester uses it: the seats it makes, the trial it starts, what it refuses.</summary>
public sealed class PartyFlagTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Party_seats_player_one_on_the_keyboard_and_the_others_on_virtual_pads_and_starts_the_trial()
    {
        (int code, string stdout, _) = game.Run(["--headless", "--frames", "30", "--party", "3", "--mode", "marble"]);
        Assert.Equal(0, code);
        // Player 1 gets the keyboard and player n gets pad n - 1. The three digits after each name
        // are matched by shape, not by value.
        Assert.Matches(@"A party of 3: Player 1 #\d{3} on Left keys, Player 2 #\d{3} on Pad 1, Player 3 #\d{3} on Pad 2; trial marble\.", stdout);
        Assert.Contains("scene \"gameplay\"", stdout);

        (code, stdout, _) = game.Run(["--headless", "--frames", "30", "--party", "2"]);
        // Without --mode no trial starts: the run ends in the home scene with the join screen
        // announced.
        Assert.Equal(0, code);
        Assert.Contains("the join screen opens.", stdout);
        Assert.Contains("scene \"home\"", stdout);
    }

    /// <summary>
    /// The cases cover a number out of range, a word that is not a number, which the message
    /// quotes, and a flag that conflicts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--party", "0" }, "--party must be a number of players from 1 to 4.")]
    [InlineData(new[] { "--party", "many" }, "--party must be a number of players from 1 to 4; \"many\" is not.")]
    [InlineData(new[] { "--party", "2", "--scene", "demo" }, "--party starts a party; it cannot be combined with --scene demo.")]
    public void A_bad_party_is_one_sentence_and_status_2(string[] args, string message)
    {
        (int code, _, string stderr) = game.Run(["--headless", .. args]);
        Assert.Equal(2, code);
        Assert.Contains("party-trials: " + message, stderr);
    }
}

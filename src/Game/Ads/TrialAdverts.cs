/*
 * Holds the fixed wording and styling for the adverts as one HouseAdCopy: general lines headed by
 * the product name, then an entry per trial with its title, pitch line, two colours and shape.
 */
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Ads;

/// <summary>What the offline advert service shows for the game: its banners and a full-screen advert per trial.</summary>
public static class TrialAdverts
{
    /// <summary>
    /// Built once, when the type is initialised, and the same instance is returned on each read.
    /// Arguments go by position, so swapping two neighbouring texts or colours still compiles.
    /// </summary>
    public static HouseAdCopy Copy { get; } = new(
        Product.Name,
        "Trial after trial. One winner. Can you last?",
        "New trials every day",
        "Win coins. Unlock new looks.",
        [
            new("Glass Bridge", "Trust your step. Only one pane holds.", Color.FromHex(0x1F8A9E), Color.FromHex(0xFFD23F), SpriteShape.Star),
            new("Red Light, Green Light", "Run on green. Freeze on red. Don't get caught.", Color.FromHex(0xC7304B), Color.FromHex(0x5BE37D), SpriteShape.Play),
            new("Tug of War", "Pull together, or fall together.", Color.FromHex(0xE0762B), Color.FromHex(0xFFF1C1), SpriteShape.Heart),
            new("Marble", "Roll them in. Take them all.", Color.FromHex(0x6A3FB5), Color.FromHex(0xFFB8E1), SpriteShape.Circle),
            new("Ice Runner", "Outrun the cold before the clock runs out.", Color.FromHex(0x2F6FD6), Color.FromHex(0xBFF3FF), SpriteShape.Star),
        ]);
}

using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes;
using static PartyTrials.Game.Controls.ActionMap;

namespace PartyTrials.Game.Tests.Modes.TapRace;

/// <summary>
/// A trial that lives only in the tests: tap its key five times before a short clock runs out. It is declared the
/// way every mode is, so the board, the gameplay scene, the records and the Controls page must take it as it is.
/// </summary>
public static class TapRaceMode
{
    public const string Key = "tap_race";

    public static readonly GameAction Tap = new("Tap", "Tap", "K", [PadButton.South]);

    public static readonly KeyHelpTopic Help = new(() => $"{KeysText(Tap)}  tap", () => "A  tap");

    [ModeContent]
    public static ModeDefinition Definition { get; } = new()
    {
        key = Key,
        order = 80,
        title = "Tap Race",
        goal = "Tap five times before the clock ends",
        controls = new(() => $"Tap {KeysText(Tap)} five times"),
        help = Help,
        rewardCoins = 40,
        skyTop = Color.FromHex(0x203040),
        skyBottom = Color.FromHex(0x405060),
        kind = ModeKind.Score,
        actions = [Tap],
        lossRumble = PadRumble.Fall,
        build = TapRaceSet.Build,
    };
}

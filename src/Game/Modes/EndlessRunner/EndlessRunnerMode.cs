using PartyTrials.Game.Controls;
using static PartyTrials.Game.Controls.ActionMap;
using static PartyTrials.Game.Controls.KeyHelp;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>The endless glass runner as the game lists it: its card, reward, sky, the keys it reads and its key help.</summary>
public static class EndlessRunnerMode
{
    public const string Key = "endless_runner";

    public static readonly KeyHelpTopic Help = new(
        () => $"{Pair(GameAction.Left, GameAction.Right)}  step     {KeysText(GameAction.Jump)} or {KeysText(GameAction.Up)}  jetpack     {KeysText(GameAction.Help)}  map",
        () => "← / →  step     A  jetpack     Y  map");

    /// <summary>What the jet is for and when it works again, on the card that opens the level.</summary>
    public static readonly KeyHelpTopic JetHint = new(
        () => $"{KeysText(GameAction.Jump)}: jet, a long hop over a row; a bar shows it resting",
        () => "A: jet, a long hop over a row; a bar shows it resting");

    [ModeContent]
    public static ModeDefinition Definition { get; } = new()
    {
        key = Key,
        order = 30,
        title = "Endless Glass Run",
        goal = "Hop onto the safe glass",
        controls = new(() => $"{Pair(GameAction.Left, GameAction.Right)} step, {KeysText(GameAction.Jump)} jets over a row"),
        help = Help,
        rewardCoins = 120,
        skyTop = Color.FromHex(0x241B45),
        skyBottom = Color.FromHex(0xE0673B),
        kind = ModeKind.Race,
        reads = [GameAction.Left, GameAction.Right, GameAction.Up, GameAction.Jump, GameAction.Help],
        lossRumble = PadRumble.Fall,
        build = EndlessRunnerSet.Build,
        party = EndlessRunnerPartySet.Build,
    };
}

using PartyTrials.Game.Controls;
using static PartyTrials.Game.Controls.ActionMap;
using static PartyTrials.Game.Controls.KeyHelp;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The ice runner as the game lists it: its card, reward, sky, the keys it reads and its key help.</summary>
public static class IceRunnerMode
{
    public const string Key = "ice_runner";

    public static readonly KeyHelpTopic Help = new(
        () => $"{Moves()}  move     {KeysText(GameAction.Jump)}  jump     Mouse: hold to run toward it, tap to jump",
        () => "Left stick  move     A  jump");

    [ModeContent]
    public static ModeDefinition Definition { get; } = new()
    {
        key = Key,
        order = 70,
        title = "Ice Runner",
        goal = "Cross before you freeze",
        controls = new(() => $"{Moves(1)} to move, {KeysText(GameAction.Jump)} jumps"),
        help = Help,
        // A win pays its prize into the wallet only; the home balance is left as it was.
        rewardCoins = 0,
        skyTop = Color.FromHex(0x9FD3F0),
        skyBottom = Color.FromHex(0xF2FAFF),
        kind = ModeKind.Race,
        reads = [GameAction.Left, GameAction.Right, GameAction.Up, GameAction.Down, GameAction.Jump],
        lossRumble = PadRumble.Fall,
        build = IceRunnerSet.Build,
        party = IceRunnerPartySet.Build,
    };
}

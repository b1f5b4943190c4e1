using PartyTrials.Game.Controls;
using PartyTrials.Game.Shell;
using static PartyTrials.Game.Controls.ActionMap;
using static PartyTrials.Game.Controls.KeyHelp;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>Cookie carving as the game lists it: its card, reward, sky, the keys it reads and its key help.</summary>
public static class CookieMode
{
    public const string Key = "cookie";

    public static readonly KeyHelpTopic Help = new(
        () => $"Click: tap a piece    {Moves()}: move the needle    {KeysText(GameAction.Shoot)}: tap at the needle",
        () => "Left stick: move the needle    A: tap at the needle");

    [ModeContent]
    public static ModeDefinition Definition { get; } = new()
    {
        key = Key,
        order = 50,
        title = "Cookie Carving",
        goal = "Carve the shape out whole",
        controls = new(() => "Click the pieces around it"),
        help = Help,
        rewardCoins = 80,
        skyTop = Color.FromHex(0xF2B6C6),
        skyBottom = Color.FromHex(0xFCEBD8),
        kind = ModeKind.Score,
        reads = [GameAction.Left, GameAction.Right, GameAction.Up, GameAction.Down, GameAction.Shoot],
        lossRumble = PadRumble.Shot,
        // A new start may draw any cookie again.
        leavingHome = PrefKeys.PreviousCookieIndex.Delete,
        build = CookieSet.Build,
        party = CookiePartySet.Build,
    };
}

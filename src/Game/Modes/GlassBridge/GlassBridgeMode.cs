using PartyTrials.Game.Controls;
using static PartyTrials.Game.Controls.ActionMap;
using static PartyTrials.Game.Controls.KeyHelp;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>The glass bridge as the game lists it: its card, reward, sky, the keys it reads and its key help.</summary>
public static class GlassBridgeMode
{
    public const string Key = "glass_bridge";

    public static readonly KeyHelpTopic Help = new(
        () => $"{KeysText(GameAction.Left)}  left      {KeysText(GameAction.Right)}  right      {KeysText(GameAction.Help)}  guide",
        () => "←  left      →  right  (d-pad or stick)      Y  guide");

    /// <summary>Under the left jump button.</summary>
    public static readonly KeyHelpTopic LeftKeys = new(() => KeysText(GameAction.Left), () => "d-pad ←");
    /// <summary>Under the right jump button.</summary>
    public static readonly KeyHelpTopic RightKeys = new(() => KeysText(GameAction.Right), () => "d-pad →");
    /// <summary>Over the last pane, one jump from the far platform.</summary>
    public static readonly KeyHelpTopic Finish = new(
        () => $"Jump to the finish! ({Pair(GameAction.Left, GameAction.Right)})",
        () => "Jump to the finish! (← or →)");

    [ModeContent]
    public static ModeDefinition Definition { get; } = new()
    {
        key = Key,
        order = 20,
        title = "Glass Bridge",
        goal = "Cross on the panes that hold",
        controls = new(() => $"{Pair(GameAction.Left, GameAction.Right)} to jump"),
        help = Help,
        rewardCoins = 150,
        skyTop = Color.FromHex(0x1B1D3A),
        skyBottom = Color.FromHex(0x6B2E4F),
        kind = ModeKind.Race,
        reads = [GameAction.Left, GameAction.Right, GameAction.Help],
        rewards = [new(Gameplay.GameplayManager.RewardGlassBridgeGuide, d => d.GlassShowGuide())],
        lossRumble = PadRumble.Fall,
        selectionBanner = "Glass Bridge: trust your instincts!",
        build = GlassBridgeSet.Build,
        party = GlassBridgePartySet.Build,
    };
}

/*
 * Declares tug of war for the mode catalog, which finds Definition by its attribute. The
 * definition ties the mode's actions, help and reward to TugOfWarSet.Build, which makes the level,
 * and TugOfWarPartySet.Build, which adds party play. TugOfWarControls reads the same action
 * objects each frame.
 */
using PartyTrials.Game.Controls;
using static PartyTrials.Engine.PadButton;
using static PartyTrials.Game.Controls.ActionMap;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>Tug of war as the game lists it: its card, reward, sky, its own keys and its key help.</summary>
public static class TugOfWarMode
{
    public const string Key = "tug_of_war";

    /// <summary>
    /// Static initialisers run in textual order, so the actions and Help must stay above
    /// Definition, which copies their references; placed below it, they would be stored as null.
    /// </summary>
    public static readonly GameAction Pull = new("Pull", "Pull", "Space", [South, RightTrigger], seat: Party.SeatAction.Action);
    public static readonly GameAction Teammate = new("Teammate", "Teammate", "B", [West]);
    /// <summary>
    /// Read only while the buy-coins panel is open; Teammate works there and in play.
    /// </summary>
    public static readonly GameAction Advert = new("Advert", "Advert", "V", [North]);

    /// <summary>
    /// The key text is built on each call from the bound keys, but the pad text is fixed and must
    /// be edited by hand when a pad button changes.
    /// </summary>
    public static readonly KeyHelpTopic Help = new(
        () => $"{KeysText(Pull)} or drag the bar: pull    {KeysText(Teammate)}: +1 teammate    {KeysText(GameAction.Help)}: help",
        () => "A or RT: pull    X: +1 teammate    Y: help");

    /// <summary>The tutorial card's body.</summary>
    public static readonly KeyHelpTopic Tutorial = new(
        () => $"Keep the bar above the line to pull.\nTap or drag it, or press {KeysText(Pull)} fast!",
        () => "Keep the bar above the line to pull.\nTap or drag it, or press A fast!");

    [ModeContent]
    public static ModeDefinition Definition { get; } = new()
    {
        key = Key,
        order = 40,
        title = "Tug of War",
        goal = "Out-pull the other team",
        controls = new(() => $"Tap {KeysText(Pull)} to pull"),
        help = Help,
        rewardCoins = 100,
        skyTop = Color.FromHex(0x5AA9E6),
        skyBottom = Color.FromHex(0xD8EEF7),
        kind = ModeKind.Score,
        actions = [Pull, Teammate, Advert],
        reads = [GameAction.Help],
        rewards = [new(Gameplay.GameplayManager.RewardTugOfWarCoins, d => d.Tugofwarcoins())],
        lossRumble = PadRumble.Fall,
        build = TugOfWarSet.Build,
        party = TugOfWarPartySet.Build,
    };
}

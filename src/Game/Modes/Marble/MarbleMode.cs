/*
 * Describes the marble mode to the rest of the game through Definition, which carries its texts,
 * input actions, reward and the builders for single and party play. The help texts are functions,
 * so key names and the extra seconds are looked up when a text is requested.
 */
using PartyTrials.Game.Controls;
using static PartyTrials.Engine.PadButton;
using static PartyTrials.Game.Controls.ActionMap;
using static PartyTrials.Game.Controls.KeyHelp;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>The marble mode as the game lists it: its card, reward, sky, its extra-time key and its key help.</summary>
public static class MarbleMode
{
    public const string Key = "marble";

    public static readonly GameAction ExtraTime = new("ExtraTime", "Extra time", "T", [West]);

    public static readonly KeyHelpTopic Help = new(
        () => $"Drag or {Moves()}: aim    {KeysText(GameAction.Shoot)}: shoot    {KeysText(ExtraTime)}: +{ExtraSeconds()} s",
        () => $"Left stick: aim    A: shoot    X: +{ExtraSeconds()} s");

    /// <summary>
    /// Uses the running mode's tuning, which follows the difficulty; with no manager found, it
    /// falls back to the default settings.
    /// </summary>
    private static float ExtraSeconds() => (MarbleModeManager.instance?.tuning ?? MarbleSettings.Values).extraTimeSeconds;

    /// <summary>Beside the shoot button, once the aim is set.</summary>
    public static readonly KeyHelpTopic ShootHint = new(
        () => $"Tap SHOOT or press {KeysText(GameAction.Shoot)}",
        () => "Tap SHOOT or press A");

    /// <summary>
    /// Keep this below ExtraTime and Help: static initialisers run in textual order, and this one
    /// copies both values, so placed above them it would store nulls.
    /// </summary>
    [ModeContent]
    public static ModeDefinition Definition { get; } = new()
    {
        key = Key,
        order = 60,
        title = "Marbles",
        goal = "Throw marbles into the hole",
        controls = new(() => $"Drag to aim, {KeysText(GameAction.Shoot)} throws"),
        help = Help,
        rewardCoins = 120,
        skyTop = Color.FromHex(0xF59E6B),
        skyBottom = Color.FromHex(0xFFE3B3),
        kind = ModeKind.Score,
        actions = [ExtraTime],
        reads = [GameAction.Left, GameAction.Right, GameAction.Up, GameAction.Down, GameAction.Shoot],
        rewards = [new(Gameplay.GameplayManager.RewardMarbleSkin, d => d.AdSkinMArblemode())],
        lossRumble = PadRumble.Shot,
        build = MarbleSet.Build,
        party = MarblePartySet.Build,
    };
}

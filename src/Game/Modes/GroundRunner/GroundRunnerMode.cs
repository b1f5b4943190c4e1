using PartyTrials.Game.Controls;
using PartyTrials.Game.Shell;
using static PartyTrials.Engine.PadButton;
using static PartyTrials.Game.Controls.ActionMap;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>Red light, green light as the game lists it: its card, reward, sky, its run key and its key help.</summary>
public static class GroundRunnerMode
{
    public const string Key = "ground_runner";

    public static readonly GameAction Run = new("Run", "Run", "Space", [South, RightTrigger], seat: Party.SeatAction.Action);

    private static bool RunToggles => PrefKeys.runToggle.Get() == 1;

    /// <summary>The hint over the field while the race runs.</summary>
    public static readonly KeyHelpTopic Hint = new(
        () => RunToggles
            ? $"Hold the mouse button, or press {KeysText(Run)} to start and stop - stop before red!"
            : $"Hold the mouse button or {KeysText(Run)} to run - let go before red!",
        () => RunToggles ? "Press A to run - press it again before red!" : "Hold A or RT to run - let go before red!");

    /// <summary>What the light bar's yellow means, on the first start's card.</summary>
    public const string WarningHelp = "Bar turns yellow: red is coming – let go";

    /// <summary>The first start's card.</summary>
    public static readonly KeyHelpTopic Tutorial = new(
        () => RunToggles
            ? $"Green: hold the mouse button, or press {KeysText(Run)} to start and stop, to run."
            : $"Green: hold the mouse button or {KeysText(Run)} to run.",
        () => RunToggles ? "Green: press A to start and stop running." : "Green: hold A or RT to run.");

    [ModeContent]
    public static ModeDefinition Definition { get; } = new()
    {
        key = Key,
        order = 10,
        title = "Red Light, Green Light",
        goal = "Reach the line; freeze on red",
        controls = new(() => $"Hold {KeysText(Run)} or mouse to run"),
        help = Hint,
        rewardCoins = 100,
        skyTop = Color.FromHex(0x7EC8F2),
        skyBottom = Color.FromHex(0xF7E6C4),
        kind = ModeKind.Race,
        actions = [Run],
        // The music player's win song is the celebration already.
        celebratesWin = false,
        rewards = [new(Gameplay.GameplayManager.RewardGroundRunnerTime, d => d.GroundRunTime())],
        build = GroundRunnerSet.Build,
        party = GroundRunnerPartySet.Build,
    };
}

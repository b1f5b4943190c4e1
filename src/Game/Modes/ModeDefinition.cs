using PartyTrials.Game.Controls;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes;

/// <summary>
/// Everything the game knows about a mode outside its level, declared once in the mode's own folder and marked
/// <see cref="ModeContentAttribute"/>: the board, the gameplay scene, the records, the command line, the Controls
/// page and the key help all read it from the <see cref="ModeCatalog"/>.
/// </summary>
public sealed record ModeDefinition
{
    /// <summary>
    /// The mode key (snake_case): stored under "selectedMode", given to <c>--mode</c>, the name of the mode's root
    /// (and so of its pass key, key + "_tutorial") and of its records (<c>records.&lt;key&gt;.*</c>). Never renamed.
    /// </summary>
    public required string key { get; init; }
    /// <summary>Position on the board and in every list of modes, lowest first; the first mode runs when none is stored.</summary>
    public required int order { get; init; }
    /// <summary>The name on the mode's card and its record row.</summary>
    public required string title { get; init; }
    /// <summary>The goal in one line, on the card.</summary>
    public required string goal { get; init; }
    /// <summary>The controls in short, on the card; written from the bound keys.</summary>
    public required KeyHelpTopic controls { get; init; }
    /// <summary>The mode's key help in its level.</summary>
    public required KeyHelpTopic help { get; init; }
    /// <summary>Coins a win adds to the home balance ("totalCoins"); 0 for a mode whose win adds none.</summary>
    public required int rewardCoins { get; init; }
    public required Color skyTop { get; init; }
    public required Color skyBottom { get; init; }
    public required ModeKind kind { get; init; }
    /// <summary>The actions only this mode reads, with their default keys, pad buttons and labels.</summary>
    public IReadOnlyList<GameAction> actions { get; init; } = [];
    /// <summary>The shared actions (<see cref="GameAction.Shared"/>) this mode's controls read too.</summary>
    public IReadOnlyList<GameAction> reads { get; init; } = [];
    /// <summary>The rewarded videos the mode's buttons ask for.</summary>
    public IReadOnlyList<ModeReward> rewards { get; init; } = [];
    /// <summary>False where the mode's own music celebrates its win, so the worker adds only its completion clip.</summary>
    public bool celebratesWin { get; init; } = true;
    /// <summary>The pad's rumble when the level is lost, or none where the mode rumbles itself.</summary>
    public Action? lossRumble { get; init; }
    /// <summary>What the mode forgets when the player leaves its level for home, or nothing.</summary>
    public Action? leavingHome { get; init; }
    /// <summary>A line shown on the home screen while the mode's level loads, or none.</summary>
    public string? selectionBanner { get; init; }
    /// <summary>Builds the mode's set under its root in the gameplay scene; none shows the mode as coming soon.</summary>
    public Action<ModeBuildContext>? build { get; init; }

    /// <summary>Adds the mode's party play to its set, for two to four seats (together or in turns); none keeps it out of parties.</summary>
    public Action<Party.PartyBuildContext>? party { get; init; }

    public bool IsPlayable => build is not null;

    public override string ToString() => key;
}

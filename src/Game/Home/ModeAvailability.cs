using PartyTrials.Game.Modes;

namespace PartyTrials.Game.Home;

/// <summary>The modes on the board, from the host's catalog. A mode whose set is not built shows as coming soon and cannot be started.</summary>
public static class ModeAvailability
{
    /// <summary>Every mode key in the order the mode-selection panel shows them.</summary>
    public static IReadOnlyList<string> AllModes => ModeCatalog.Current.Keys;

    public static bool IsPlayable(string modeKey) => ModeCatalog.Current.Find(modeKey) is { IsPlayable: true };

    /// <summary>The name shown on the mode's button.</summary>
    public static string Title(string modeKey) => ModeCatalog.Current.Find(modeKey)?.title ?? modeKey;
}

using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tuning;

/// <summary>
/// The difficulty each trial is played at: the one chosen on its card, else the default chosen in Settings. Both are
/// stored under <c>settings.difficulty</c> keys as the difficulty's name ("relaxed", "standard", "hard"). A save made
/// before difficulties existed has neither key and plays at Standard, the rules it was played by; a new save gets
/// Relaxed with its first settings.
/// </summary>
public static class Difficulties
{
    public static readonly Difficulty[] All = [Difficulty.Relaxed, Difficulty.Standard, Difficulty.Hard];

    /// <summary>The stored name: lower case, as it stands in the preferences and in recordings.</summary>
    public static string Name(Difficulty d) => d switch
    {
        Difficulty.Relaxed => "relaxed",
        Difficulty.Hard => "hard",
        _ => "standard",
    };

    public static string Title(Difficulty d) => d switch
    {
        Difficulty.Relaxed => "Relaxed",
        Difficulty.Hard => "Hard",
        _ => "Standard",
    };

    public static Difficulty? Parse(string name)
    {
        foreach (Difficulty d in All)
            if (Name(d) == name) return d;
        return null;
    }

    /// <summary>The difficulty of trials without a choice of their own.</summary>
    public static Difficulty Default => Parse(PrefKeys.settingsDifficulty.Get()) ?? Difficulty.Standard;

    public static void SetDefault(Difficulty d) => PrefKeys.settingsDifficulty.Set(Name(d));

    /// <summary>The difficulty <paramref name="mode"/> is played at.</summary>
    public static Difficulty Of(string mode)
    {
        StringPref own = PrefKeys.SettingsDifficultyOf(mode);
        return own.Exists && Parse(own.Get()) is Difficulty d ? d : Default;
    }

    /// <summary>Remembers the difficulty chosen on a trial's card.</summary>
    public static void Choose(string mode, Difficulty d) => PrefKeys.SettingsDifficultyOf(mode).Set(Name(d));

    /// <summary>
    /// Seconds of the visible 3-2-1 before a trial's clock runs, after its opening views and cards: the same at every
    /// difficulty while the player's "3-2-1 before the clock" is on. Off, the clock starts as the trial's own opening has
    /// it, which at Standard is the design's start.
    /// </summary>
    public static float CountInSeconds => PrefKeys.settingsCountIn.Get() != 0 ? CountInLength : 0f;

    public const float CountInLength = 3f;

    public static Difficulty Next(Difficulty d) => All[((int)d + 1) % All.Length];

    /// <summary>
    /// The name a mode's records are kept under at a difficulty: Standard keeps the mode's own key, so the records
    /// stored before difficulties existed count as Standard; the others add the difficulty's name.
    /// </summary>
    public static string RecordScope(string mode, Difficulty d) => d == Difficulty.Standard ? mode : mode + "." + Name(d);
}

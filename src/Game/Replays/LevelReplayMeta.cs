using PartyTrials.Game.Records;

namespace PartyTrials.Game.Replays;

/// <summary>What the game notes in a level's replay besides the engine's state: mode, difficulty, the contestant's number.</summary>
public static class LevelReplayMeta
{
    public const string Mode = "mode", Difficulty = "difficulty", Contestant = "contestant", NetworkWatch = "networkWatch",
        CatchExceptions = "catchExceptions", CrashKey = "crashKey";

    /// <summary>Noted as the difficulty of a party's level: no single run's best, ghost or record compares with it.</summary>
    public const string PartyPlay = "party";

    /// <summary>The difficulty a level of <paramref name="mode"/> is played at, by its stored name ("standard").</summary>
    public static string DifficultyOf(string mode) => Tuning.Difficulties.Name(Tuning.Difficulties.Of(mode));

    /// <summary>The build this game is: its version and the code of the engine and the game.</summary>
    public static string Build { get; } = BuildIdentity.Of(typeof(Host).Assembly, typeof(LevelReplayMeta).Assembly);

    /// <summary>True when <paramref name="a"/> is a better run of its mode than <paramref name="b"/>: a faster race, a larger prize.</summary>
    public static bool Better(ReplayEntry a, ReplayEntry b)
    {
        if (a.won != b.won) return a.won;
        if (TrialRecords.HasFinishTime(a.mode)) return a.seconds < b.seconds;
        return a.prize != b.prize ? a.prize > b.prize : a.seconds < b.seconds;
    }
}

using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Party;

/// <summary>The steps between a party's scenes: starting it, the next trial, the podium, and leaving for home.</summary>
public static class PartyFlow
{
    public const string PodiumScene = "podium";

    /// <summary>The trials a party may play, in the board's order.</summary>
    public static IReadOnlyList<string> Trials =>
        ModeCatalog.Current.Modes.Where(m => m.IsPlayable && m.party is not null).Select(m => m.key).ToList();

    /// <summary>Three different trials drawn with the host's generator.</summary>
    public static List<string> ThreeAtRandom()
    {
        var pool = new List<string>(Trials);
        var chosen = new List<string>(3);
        while (chosen.Count < 3 && pool.Count > 0)
        {
            int i = Random.Range(0, pool.Count);
            chosen.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return chosen;
    }

    /// <summary>Starts a party of the seated players over the chosen trials and loads the first.</summary>
    public static void StartParty(IReadOnlyList<string> trials)
    {
        if (PartySeats.Current.count == 0) throw new InvalidOperationException("A party needs its players seated first.");
        PartySession.Current.Begin(PartyKind.Party, trials, DateTime.Now);
        LevelExitSupport.Load(GameplayScene);
    }

    /// <summary>The gauntlet: one player, every trial in a row.</summary>
    public static void StartGauntlet()
    {
        PartySession.Current.Begin(PartyKind.Gauntlet, ModeCatalog.Current.Modes.Where(m => m.IsPlayable).Select(m => m.key), DateTime.Now);
        LevelExitSupport.Load(GameplayScene);
    }

    /// <summary>After a trial's scoreboard: the next trial, or the podium after the last.</summary>
    public static void Next()
    {
        PartySession session = PartySession.Current;
        Time.timeScale = 1f;
        AudioListener.pause = false;
        if (session.Advance())
        {
            LevelExitSupport.Load(GameplayScene);
            return;
        }
        if (session.isParty) PartyRecords.KeepParty(session, PartySeats.Current.seats, DateTime.Now);
        LevelExitSupport.Load(PodiumScene);
    }

    /// <summary>Plays the gauntlet's lost trial again with its one revive.</summary>
    public static void Retry()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        LevelExitSupport.Load(GameplayScene);
    }

    /// <summary>Leaves the party (or gauntlet) for the home screen; the seats stay for the next party.</summary>
    public static void Home()
    {
        PartySession.Current.End();
        SeatTurn.Give(null);
        Time.timeScale = 1f;
        AudioListener.pause = false;
        PrefKeys.ShowModeSelectionPanel.Set(0);
        LevelExitSupport.Load("home");
    }

    /// <summary>
    /// Seats <paramref name="players"/> players for a run from the command line: Player 1 on the left keyboard half, the
    /// others on pads 1 to <paramref name="players"/> − 1. With <paramref name="trial"/> the party of that one trial begins;
    /// without, the home screen opens on the join screen with them seated.
    /// </summary>
    public static void Launch(int players, string? trial)
    {
        if (players is < 1 or > PartySeats.Max) throw new ArgumentOutOfRangeException(nameof(players), "A party seats one to four players.");
        PartySeats seats = PartySeats.Current;
        seats.Clear();
        seats.Join(SeatDevice.LeftKeys);
        for (int i = 1; i < players; i++) seats.Join(SeatDevice.Pad(i - 1));
        if (trial is not null) PartySession.Current.Begin(PartyKind.Party, [trial], DateTime.Now);
        else Host.Current.Systems.Get<PartyLaunch>().openJoinScreen = true;
        Log.Info($"A party of {players}: {string.Join(", ", seats.seats.Select(s => $"{s.name} #{Settings.ContestantNumber.Format(s.number)} on {s.device}"))}"
            + (trial is null ? "; the join screen opens." : $"; trial {trial}."));
    }

    /// <summary>A level left for home some other way (the pause menu): a gauntlet is kept as far as it got, and the party ends.</summary>
    public static void Abandon()
    {
        if (PartySession.Running is not { } session) return;
        if (session.isGauntlet)
            PartyRecords.KeepGauntlet(new GauntletRecord(session.gauntletCleared, session.Trials.Count, session.gauntletSeconds, session.gauntletPrize));
        session.End();
        SeatTurn.Give(null);
    }

    private const string GameplayScene = "gameplay";
}

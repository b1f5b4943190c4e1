using PartyTrials.Game.Modes;

namespace PartyTrials.Game.Party;

/// <summary>
/// The party (or gauntlet) under way on the host: its trials in order, which one is next, every seat's points and
/// the outcomes so far. It lives with the host across the scenes of the party and ends at the podium or at home.
/// </summary>
public sealed class PartySession : ICarriedState
{
    private readonly List<string> trials = new();
    private readonly List<TrialOutcome> outcomes = new();
    private readonly int[] points = new int[PartySeats.Max];

    public static PartySession Current => Host.Current.Systems.Get<PartySession>();

    /// <summary>The current host's session while one runs; null in single play.</summary>
    public static PartySession? Running => Host.Find<PartySession>() is { running: true } s ? s : null;

    public bool running { get; private set; }
    public PartyKind kind { get; private set; }
    public IReadOnlyList<string> Trials => trials;
    public IReadOnlyList<TrialOutcome> Outcomes => outcomes;
    /// <summary>0-based position of the trial being played (or next to play).</summary>
    public int trialIndex { get; private set; }
    public DateTime started { get; private set; }
    /// <summary>Trials played in turns so far in this party: the turn order moves on by one seat each time.</summary>
    public int turnRounds { get; private set; }

    /// <summary>The seats in the order they take their turns in the next trial played in turns; counts that trial.</summary>
    public List<Seat> TakeTurnOrder(IReadOnlyList<Seat> seats)
    {
        var order = new List<Seat>(seats.Count);
        for (int i = 0; i < seats.Count; i++) order.Add(seats[(i + turnRounds) % seats.Count]);
        turnRounds++;
        return order;
    }

    public string? currentTrial => running && trialIndex < trials.Count ? trials[trialIndex] : null;
    public bool isLastTrial => trialIndex >= trials.Count - 1;
    public bool isParty => running && kind == PartyKind.Party;
    public bool isGauntlet => running && kind == PartyKind.Gauntlet;

    // ---- the gauntlet's own ------------------------------------------------------------
    public bool reviveUsed { get; private set; }
    public float gauntletSeconds { get; private set; }
    public int gauntletPrize { get; private set; }
    public int gauntletCleared { get; private set; }

    public int PointsOf(int seat) => points[seat];

    /// <summary>Starts a party of the seated players over <paramref name="chosen"/> trials, played in that order.</summary>
    public void Begin(PartyKind partyKind, IEnumerable<string> chosen, DateTime now)
    {
        trials.Clear();
        foreach (string key in chosen)
        {
            if (ModeCatalog.Current.Find(key) is not { IsPlayable: true })
                throw new ArgumentException($"\"{key}\" is not a trial that can be played.", nameof(chosen));
            trials.Add(key);
        }
        if (trials.Count == 0) throw new ArgumentException("A party needs at least one trial.", nameof(chosen));
        outcomes.Clear();
        Array.Clear(points);
        kind = partyKind;
        trialIndex = 0;
        started = now;
        reviveUsed = false;
        turnRounds = 0;
        gauntletSeconds = 0f;
        gauntletPrize = 0;
        gauntletCleared = 0;
        running = true;
    }

    /// <summary>Keeps a finished trial's placings and adds their points; the trial is then over.</summary>
    public void Report(TrialOutcome outcome)
    {
        if (!isParty || currentTrial != outcome.trial) return;
        outcomes.Add(outcome);
        foreach (SeatPlacing p in outcome.placings) points[p.seat] += p.points;
    }

    /// <summary>The gauntlet's trial was cleared in <paramref name="seconds"/> with <paramref name="prize"/>.</summary>
    public void Cleared(float seconds, int prize)
    {
        if (!isGauntlet) return;
        gauntletCleared++;
        gauntletSeconds += seconds;
        gauntletPrize += prize;
    }

    /// <summary>Spends the gauntlet's one revive on a lost trial; false once it is spent.</summary>
    public bool UseRevive(float seconds)
    {
        if (!isGauntlet || reviveUsed) return false;
        reviveUsed = true;
        gauntletSeconds += seconds;
        return true;
    }

    /// <summary>Moves on to the next trial; false when none is left.</summary>
    public bool Advance()
    {
        if (!running) return false;
        trialIndex++;
        return trialIndex < trials.Count;
    }

    public void End() => running = false;

    // ---- recordings ------------------------------------------------------------------------

    public string CarriedKey => "party.session";

    public void SaveCarried(BinaryWriter w)
    {
        w.Write(running);
        w.Write((int)kind);
        w.Write(trials.Count);
        foreach (string t in trials) w.Write(t);
        w.Write(trialIndex);
        w.Write(started.Ticks);
        foreach (int p in points) w.Write(p);
        w.Write(turnRounds);
        w.Write(reviveUsed);
        w.Write(gauntletSeconds);
        w.Write(gauntletPrize);
        w.Write(gauntletCleared);
        w.Write(outcomes.Count);
        foreach (TrialOutcome o in outcomes)
        {
            w.Write(o.trial);
            w.Write(o.placings.Count);
            foreach (SeatPlacing p in o.placings)
            {
                w.Write(p.seat);
                w.Write(p.place);
                w.Write(p.points);
                w.Write(p.detail);
            }
        }
    }

    public void LoadCarried(BinaryReader r)
    {
        running = r.ReadBoolean();
        kind = (PartyKind)r.ReadInt32();
        trials.Clear();
        int n = r.ReadInt32();
        for (int i = 0; i < n; i++) trials.Add(r.ReadString());
        trialIndex = r.ReadInt32();
        started = new DateTime(r.ReadInt64());
        for (int i = 0; i < points.Length; i++) points[i] = r.ReadInt32();
        turnRounds = r.ReadInt32();
        reviveUsed = r.ReadBoolean();
        gauntletSeconds = r.ReadSingle();
        gauntletPrize = r.ReadInt32();
        gauntletCleared = r.ReadInt32();
        outcomes.Clear();
        int count = r.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            string trial = r.ReadString();
            var placings = new List<SeatPlacing>();
            int m = r.ReadInt32();
            for (int k = 0; k < m; k++) placings.Add(new SeatPlacing(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadString()));
            outcomes.Add(new TrialOutcome(trial, placings));
        }
    }

    /// <summary>The seats by points, most first; equal points share a place.</summary>
    public List<SeatPlacing> Standings(IReadOnlyList<Seat> seats)
    {
        var scores = new List<SeatScore>(seats.Count);
        foreach (Seat s in seats) scores.Add(new SeatScore(s.index, 0, points[s.index], ""));
        List<SeatPlacing> ranked = PartyPoints.Rank(scores);
        for (int i = 0; i < ranked.Count; i++) ranked[i] = ranked[i] with { points = points[ranked[i].seat] };
        return ranked;
    }
}

using System.Collections;

namespace PartyTrials.Game.Party;

/// <summary>
/// A party trial played in turns: the seats play one after another (the first to go moves on by one seat from one
/// such trial to the next) while the others watch. Each turn opens with a card naming the seat, gives it the trial's
/// controls, and ends with a result; the turns go round the seats not yet resolved until none is left, and then the
/// trial is over. A trial of one turn per seat resolves the seat as it ends the turn (<see cref="EndTurn"/>); one of
/// several turns each ends turns with <see cref="PassTurn"/> and resolves a seat when it is done.
/// </summary>
public abstract class TurnPlay : PartyPlay
{
    public const float CardSeconds = 2f;
    public const float AfterTurnSeconds = 2.5f;

    public readonly List<SeatRun> order = new();
    public GameObject? turnCard;
    public Text? turnText;
    public int turn { get; private set; } = -1;

    private static readonly WaitForSeconds CardWait = new(CardSeconds);
    private static readonly WaitForSeconds AfterTurnWait = new(AfterTurnSeconds);

    public SeatRun? Current => turn >= 0 && turn < order.Count ? order[turn] : null;
    /// <summary>Set while a turn is being played (after its card and before its result).</summary>
    public bool inTurn { get; private set; }

    /// <summary>Puts the seats in their turn order; the party's rotation decides who goes first.</summary>
    public void Order(PartySession session, PartyReferee referee)
    {
        order.Clear();
        foreach (Seat s in session.TakeTurnOrder(referee.runs.Select(r => r.seat).ToList()))
            order.Add(referee.RunOf(s)!);
    }

    protected override void Start() => StartCoroutine(NextTurn(first: true));

    private IEnumerator NextTurn(bool first)
    {
        turn = NextUnresolved();
        SeatRun? run = Current;
        if (run is null || referee is null)
        {
            SeatTurn.Give(null);
            referee?.Conclude();
            yield break;
        }
        foreach (SeatRun r in order) if (!r.resolved) referee.Wait(r);
        referee.Play(run);
        // Nobody steers while the card is up; the seat takes the controls as its turn begins.
        SeatTurn.Give(null);
        if (turnText is not null) turnText.text = $"{run.seat.name}'s turn";
        turnCard?.SetActive(true);
        if (!first) PrepareTurn(run);
        yield return CardWait;
        turnCard?.SetActive(false);
        SeatTurn.Give(run.seat);
        inTurn = true;
        BeginTurn(run, first);
    }

    // Round the seats from the one after the last to play, skipping those resolved; -1 when all are.
    private int NextUnresolved()
    {
        for (int k = 1; k <= order.Count; k++)
        {
            int i = (turn + k + order.Count) % order.Count;
            if (turn < 0) i = k - 1;
            if (!order[i].resolved) return i;
        }
        return -1;
    }

    /// <summary>Before the card goes: the level is set back for the next seat (not called for the first).</summary>
    protected abstract void PrepareTurn(SeatRun run);

    /// <summary>The seat's turn starts now.</summary>
    protected abstract void BeginTurn(SeatRun run, bool first);

    /// <summary>The current seat is done: through (with a score to rank those through) or out.</summary>
    protected void EndTurn(bool through, double score, string detail)
    {
        if (!inTurn || Current is not { } run || referee is null) return;
        inTurn = false;
        if (through) referee.Finish(run, score, detail);
        else referee.Out(run, score, detail);
        StartCoroutine(AfterTurn());
    }

    /// <summary>The current seat's turn is over but it plays again later; the next seat goes.</summary>
    protected void PassTurn()
    {
        if (!inTurn) return;
        inTurn = false;
        StartCoroutine(AfterTurn());
    }

    private IEnumerator AfterTurn()
    {
        yield return AfterTurnWait;
        StartCoroutine(NextTurn(first: false));
    }

    /// <summary>Time ran out on this seat's turn: it is out, and the next seat goes.</summary>
    public override void OnTimeUp() => TimeUp();

    protected virtual void TimeUp() => EndTurn(false, CurrentScore(), "Time ran out");

    /// <summary>How far the current seat got, for ranking it among those out.</summary>
    protected abstract double CurrentScore();
}

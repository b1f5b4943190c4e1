namespace PartyTrials.Game.Party;

/// <summary>One seat's run through a party trial: its figure, where it stands and, once resolved, its score.</summary>
public sealed class SeatRun
{
    public SeatRun(Seat seat, GameObject? figure)
    {
        this.seat = seat;
        this.figure = figure;
    }

    public readonly Seat seat;
    /// <summary>The seat's own figure in a trial played together; in turns the figure of whoever plays.</summary>
    public GameObject? figure;
    public SeatRunState state = SeatRunState.Waiting;
    /// <summary>The rank it earned; see <see cref="SeatScore"/>.</summary>
    public int tier;
    public double score;
    /// <summary>How it went, in a few words: "1st over the line, 38.2 s", "Shot".</summary>
    public string detail = "";

    public bool resolved => state is SeatRunState.Finished or SeatRunState.Out;
    /// <summary>Still on the field: the camera frames it.</summary>
    public bool inPlay => state is SeatRunState.Waiting or SeatRunState.Playing;

    public SeatScore Score => new(seat.index, tier, score, detail);
}

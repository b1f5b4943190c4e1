using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Party;

/// <summary>
/// The seats along the bottom edge in party play: each card shows the seat's colour, name and number, whether it is
/// in play, through or out (or whose turn it is), and its keys for the trial.
/// </summary>
public sealed class PartyHud : Behaviour
{
    public PartyReferee? referee;
    /// <summary>One card per seat, in seat order: the whole card, its status line and its key line.</summary>
    public readonly List<(GameObject card, Text title, Text status, Text keys)> cards = new();
    /// <summary>Writes a seat's keys for this trial; the trial's party play sets it.</summary>
    public Func<Seat, string>? keyHint;

    private int shownChanges = -1;
    private int shownKeys = -1;

    protected override void LateUpdate()
    {
        if (referee is null) return;
        int keys = Game.Controls.ActionMap.version + SeatKeys.version;
        if (referee.changes == shownChanges && keys == shownKeys) return;
        shownChanges = referee.changes;
        shownKeys = keys;
        Refresh();
    }

    public void Refresh()
    {
        if (referee is null) return;
        for (int i = 0; i < cards.Count; i++)
        {
            var (card, title, status, keys) = cards[i];
            SeatRun? run = i < referee.runs.Count ? referee.runs[i] : null;
            card.SetActive(run is not null);
            if (run is null) continue;
            title.text = $"{run.seat.name}  #{ContestantNumber.Format(run.seat.number)}";
            status.text = StatusOf(run);
            status.color = run.state switch
            {
                SeatRunState.Out => new Color(1f, 0.45f, 0.45f),
                SeatRunState.Finished => new Color(0.5f, 1f, 0.55f),
                _ => Color.white,
            };
            keys.text = keyHint?.Invoke(run.seat) ?? "";
        }
    }

    public static string StatusOf(SeatRun run) => run.state switch
    {
        SeatRunState.Playing => "In play",
        SeatRunState.Waiting => "Waiting",
        SeatRunState.Finished => run.detail.Length > 0 ? run.detail : "Through",
        _ => run.detail.Length > 0 ? run.detail : "Out",
    };
}

namespace PartyTrials.Game.Party;

/// <summary>
/// The seats not playing in a trial played in turns, standing by to watch: each a figure in its own look, hidden
/// while its own turn runs, and out of the way once it is out.
/// </summary>
public sealed class SeatWatchers : Behaviour
{
    public readonly List<(Seat seat, GameObject figure)> watchers = new();
    public PartyReferee? referee;
    public TurnPlay? turns;

    private int shownChanges = -1;

    /// <summary>Adds a watcher for the seat, standing at <paramref name="at"/> and facing <paramref name="yaw"/> degrees.</summary>
    public GameObject Add(Seat seat, Vector3 at, float yaw)
    {
        GameObject figure = Scenes.CharacterFactory.Create("Watcher" + (seat.index + 1), at, transform);
        figure.transform.position = at;
        figure.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        SeatFigures.Dress(figure, seat);
        watchers.Add((seat, figure));
        return figure;
    }

    protected override void LateUpdate()
    {
        if (referee is null || referee.changes == shownChanges) return;
        shownChanges = referee.changes;
        foreach ((Seat seat, GameObject figure) in watchers)
        {
            SeatRun? run = referee.RunOf(seat);
            bool playing = turns?.Current == run && run is { state: SeatRunState.Playing };
            figure.SetActive(run is not null && !playing && run.state != SeatRunState.Out);
        }
    }
}

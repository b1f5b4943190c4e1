using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Party;

/// <summary>Dresses a figure for a seat: the seat's look on the rig, its number on chest and back, and a badge in its colour overhead.</summary>
public static class SeatFigures
{
    /// <summary>For a figure not yet woken: its rig is built in these colours.</summary>
    public static void Dress(GameObject figure, Seat seat)
    {
        HumanoidRig? rig = figure.GetComponent<HumanoidRig>() ?? figure.GetComponentInChildren<HumanoidRig>(true);
        if (rig is not null)
        {
            rig.number = seat.number;
            rig.teamColor = seat.Look.body;
            rig.trimColor = seat.Look.accent;
        }
        figure.AddComponent<SeatFigure>().seat = seat;
        PlayerMarker? marker = figure.GetComponent<PlayerMarker>();
        if (marker is null) PlayerMarker.AddTo(figure, seat.number, seat.colour);
        else
        {
            marker.number = seat.number;
            marker.colour = seat.colour;
        }
    }

    /// <summary>For the one figure every seat plays in turn: it takes on the seat whose turn it is.</summary>
    public static void Wear(GameObject figure, Seat seat)
    {
        SeatFigure marker = figure.GetComponent<SeatFigure>() ?? figure.AddComponent<SeatFigure>();
        marker.Wear(seat);
        if (figure.GetComponent<PlayerMarker>() is { } badge)
        {
            badge.Show(seat.number, seat.colour);
            badge.badge?.gameObject.SetActive(true);
        }
        else PlayerMarker.AddTo(figure, seat.number, seat.colour);
    }
}

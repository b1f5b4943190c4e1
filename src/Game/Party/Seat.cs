using System.Globalization;
using PartyTrials.Game.Home;

namespace PartyTrials.Game.Party;

/// <summary>One local player of a party: its place (Player 1 to 4), what it plays with, its number and its look.</summary>
public sealed class Seat
{
    /// <summary>The seats' colours, on the HUD, the scoreboard and the markers above their figures.</summary>
    public static readonly Color[] Colours =
    [
        new(0.93f, 0.26f, 0.24f), new(0.23f, 0.52f, 0.95f), new(0.22f, 0.78f, 0.36f), new(0.98f, 0.8f, 0.16f),
    ];

    public Seat(int index, SeatDevice device, int number, int look)
    {
        this.index = index;
        this.device = device;
        this.number = number;
        this.look = look;
        controls = new SeatControls(device);
    }

    /// <summary>0 to 3: Player 1 to Player 4.</summary>
    public readonly int index;
    public readonly SeatDevice device;
    public readonly SeatControls controls;
    /// <summary>The contestant number, 1..999, which no other seat wears.</summary>
    public int number { get; internal set; }
    /// <summary>The character look, an index into <see cref="CharacterCatalog"/>.</summary>
    public int look { get; internal set; }

    public string name => "Player " + (index + 1).ToString(CultureInfo.InvariantCulture);
    public Color colour => Colours[index];
    public CharacterLook Look => CharacterCatalog.Look(look);

    public override string ToString() => name;
}

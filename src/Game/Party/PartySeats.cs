using PartyTrials.Game.Home;
using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Party;

/// <summary>
/// The local players of the host: up to four seats, each on its own keyboard half or pad, each with a contestant
/// number no other seat wears and a look from the unlocked characters. Kept by the host across scenes.
/// </summary>
public sealed class PartySeats : ICarriedState
{
    public const int Max = 4;

    private readonly Seat?[] byIndex = new Seat?[Max];
    private readonly List<Seat> joined = new();

    /// <summary>The current host's seats.</summary>
    public static PartySeats Current => Host.Current.Systems.Get<PartySeats>();

    /// <summary>The joined seats, Player 1 first.</summary>
    public IReadOnlyList<Seat> seats => joined;
    public int count => joined.Count;
    public bool isFull => joined.Count == Max;
    /// <summary>Grows on every join, leave or change of a seat.</summary>
    public int version { get; private set; }

    public Seat? At(int index) => index >= 0 && index < Max ? byIndex[index] : null;

    public Seat? Of(SeatDevice device)
    {
        foreach (Seat s in joined) if (s.device == device) return s;
        return null;
    }

    /// <summary>Seats the player on <paramref name="device"/> in the lowest free place; null when full or the device already sits.</summary>
    public Seat? Join(SeatDevice device)
    {
        if (isFull || Of(device) is not null) return null;
        int index = Array.IndexOf(byIndex, null);
        int number = FreeNumber(index == 0 ? ContestantNumber.Player : ContestantNumber.Player + index * 111);
        var seat = new Seat(index, device, number, FreeLook());
        byIndex[index] = seat;
        joined.Add(seat);
        joined.Sort((a, b) => a.index.CompareTo(b.index));
        version++;
        return seat;
    }

    public bool Leave(Seat seat)
    {
        if (!ReferenceEquals(byIndex[seat.index], seat)) return false;
        byIndex[seat.index] = null;
        joined.Remove(seat);
        version++;
        return true;
    }

    public void Clear()
    {
        Array.Clear(byIndex);
        joined.Clear();
        version++;
    }

    public bool IsNumberTaken(int number, Seat? except = null)
    {
        foreach (Seat s in joined) if (s != except && s.number == number) return true;
        return false;
    }

    /// <summary>Gives the seat a number; refuses one another seat wears or one outside 1..999.</summary>
    public bool SetNumber(Seat seat, int number)
    {
        if (number is < ContestantNumber.Min or > ContestantNumber.Max || IsNumberTaken(number, seat)) return false;
        seat.number = number;
        version++;
        return true;
    }

    /// <summary>Steps the seat's number by <paramref name="by"/>, wrapping at 999 and passing over the numbers of the other seats.</summary>
    public int StepNumber(Seat seat, int by)
    {
        int n = seat.number;
        do n = Wrap(n + by); while (IsNumberTaken(n, seat));
        seat.number = n;
        version++;
        return n;
    }

    /// <summary>Steps the seat's look to the next (or previous) unlocked character.</summary>
    public int StepLook(Seat seat, int by)
    {
        int count = CharacterCatalog.Count, look = seat.look;
        for (int i = 0; i < count; i++)
        {
            look = ((look + by) % count + count) % count;
            if (CharacterCatalog.IsUnlocked(look)) break;
        }
        seat.look = look;
        version++;
        return look;
    }

    private int FreeNumber(int from)
    {
        int n = Wrap(from);
        while (IsNumberTaken(n)) n = Wrap(n + 1);
        return n;
    }

    // The player's own character first, then the unlocked ones nobody wears yet, so the figures tell apart.
    private int FreeLook()
    {
        int own = Math.Clamp(Shell.PrefKeys.character_selectedItemIndex.Get(), 0, CharacterCatalog.Count - 1);
        if (!Worn(own) && CharacterCatalog.IsUnlocked(own)) return own;
        for (int i = 0; i < CharacterCatalog.Count; i++)
            if (CharacterCatalog.IsUnlocked(i) && !Worn(i)) return i;
        return CharacterCatalog.IsUnlocked(own) ? own : 0;
    }

    private bool Worn(int look)
    {
        foreach (Seat s in joined) if (s.look == look) return true;
        return false;
    }

    // ---- recordings ------------------------------------------------------------------------

    public string CarriedKey => "party.seats";

    public void SaveCarried(BinaryWriter w)
    {
        w.Write(joined.Count);
        foreach (Seat seat in joined)
        {
            w.Write(seat.index);
            w.Write((int)seat.device.kind);
            w.Write(seat.device.pad);
            w.Write(seat.number);
            w.Write(seat.look);
        }
    }

    public void LoadCarried(BinaryReader r)
    {
        Array.Clear(byIndex);
        joined.Clear();
        int n = r.ReadInt32();
        for (int i = 0; i < n; i++)
        {
            int index = r.ReadInt32();
            var device = new SeatDevice((SeatDeviceKind)r.ReadInt32(), r.ReadInt32());
            var seat = new Seat(index, device, r.ReadInt32(), r.ReadInt32());
            byIndex[index] = seat;
            joined.Add(seat);
        }
        version++;
    }

    private static int Wrap(int n) => ((n - ContestantNumber.Min) % ContestantNumber.Max + ContestantNumber.Max) % ContestantNumber.Max + ContestantNumber.Min;
}

/*
 * Checks what a party seat owns: its place, its number, its look, and the keys or pad it is played
 * with. PartySeats.Current and SeatKeys are reached without naming a host, so each test creates
 * its host before touching them. Seats are made by Join with a device, and the later calls change
 * or query those seats. The last test leaves joining out and reads SeatControls directly, one per
 * device, after stepping the host.
 */
using PartyTrials.Game.Home;
using PartyTrials.Game.Party;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Party;

public class SeatsTests
{
    [Fact]
    public void Seats_join_in_the_lowest_free_place_never_twice_on_one_device_and_at_most_four()
    {
        using Host host = GameHost.Create();
        PartySeats seats = PartySeats.Current;
        // The first two joins take places 0 and 1. Joining the left keys a second time gives null
        // and leaves the list as it was.
        Seat a = seats.Join(SeatDevice.LeftKeys)!;
        Seat b = seats.Join(SeatDevice.Pad(2))!;
        Assert.Null(seats.Join(SeatDevice.LeftKeys));
        Assert.Equal([0, 1], seats.seats.Select(s => s.index));
        Assert.True(seats.Leave(a));
        Assert.False(seats.Leave(a));
        // A seat that leaves frees its place for the next to join.
        Assert.Equal(0, seats.Join(SeatDevice.RightKeys)!.index);
        // Places 0 and 1 are taken again by now, so these two joins fill 2 and 3. Pad 3 is then
        // turned away for want of a place, since no seat holds that device.
        seats.Join(SeatDevice.Pad(0));
        seats.Join(SeatDevice.Pad(1));
        Assert.True(seats.isFull);
        Assert.Null(seats.Join(SeatDevice.Pad(3)));
        Assert.Same(b, seats.Of(SeatDevice.Pad(2)));
    }

    [Fact]
    public void No_two_seats_wear_one_number_and_stepping_passes_over_the_others()
    {
        using Host host = GameHost.Create();
        // Set before anyone joins, because the first seat takes its number from here. 998 is close
        // enough to the top of the range for the steps below to wrap.
        ContestantNumber.Set(998);
        PartySeats seats = PartySeats.Current;
        Seat a = seats.Join(SeatDevice.LeftKeys)!;
        Seat b = seats.Join(SeatDevice.Pad(0))!;
        Assert.Equal(998, a.number);
        Assert.NotEqual(a.number, b.number);

        Assert.True(seats.SetNumber(b, 999));
        // 998 is refused because the other seat wears it, and 0 because it is no contestant's
        // number. A refusal leaves the 999 in place.
        Assert.False(seats.SetNumber(b, 998));
        Assert.False(seats.SetNumber(b, 0));
        Assert.Equal(999, b.number);
        // From 998 up: 999 is worn, so it wraps to 001; and back down past 999 again.
        Assert.Equal(1, seats.StepNumber(a, 1));
        // Down from 1 the step wraps to 999, finds it worn by the other seat and goes on to 998.
        Assert.Equal(998, seats.StepNumber(a, -1));
    }

    [Fact]
    public void Looks_step_through_the_unlocked_characters_only()
    {
        using Host host = GameHost.Create();
        // With character 3 unlocked and 0 open from the start, a step up goes 0, 3 and back to 0,
        // passing over 1 and 2. A step down from 0 wraps to 3.
        PrefKeys.ItemUnlocked(CharacterCatalog.Name(3)).Set(1);
        Seat seat = PartySeats.Current.Join(SeatDevice.Pad(0))!;
        Assert.Equal(0, seat.look);
        Assert.Equal(3, PartySeats.Current.StepLook(seat, 1));
        Assert.Equal(0, PartySeats.Current.StepLook(seat, 1));
        Assert.Equal(3, PartySeats.Current.StepLook(seat, -1));
    }

    [Fact]
    public void The_keyboard_halves_never_share_a_key_and_a_clashing_file_falls_back_to_the_defaults()
    {
        using Host host = GameHost.Create();
        Assert.Equal(KeyCode.Space, SeatKeys.Key(KeyboardHalf.Left, SeatAction.Action));
        Assert.Equal(KeyCode.Return, SeatKeys.Key(KeyboardHalf.Right, SeatAction.Action));
        // Every action of both halves goes into one list, so a key used twice within a half would
        // fail as surely as one shared between halves.
        var all = KeyboardHalf.Both.SelectMany(h => KeyboardHalf.Actions.Select(a => SeatKeys.Key(h, a))).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());

        // A refused binding returns false and gives the player's message in the out argument. It
        // names the half and action that hold the key.
        Assert.False(SeatKeys.TryBind(KeyboardHalf.Right, SeatAction.Action, KeyCode.Space, out string why));
        Assert.Equal("Space is already the left keys' action / join.", why);
        Assert.False(SeatKeys.TryBind(KeyboardHalf.Left, SeatAction.Up, KeyCode.Escape, out why));
        Assert.Equal("Esc cannot be bound.", why);
        Assert.True(SeatKeys.TryBind(KeyboardHalf.Left, SeatAction.Action, KeyCode.E, out _));
        Assert.Equal("E", host.Prefs.GetString("settings.seatKeys.left.action"));

        using Host other = GameHost.Create();
        // Written straight to the store, past the check in TryBind. UpArrow is already the right
        // half's up key, so the left half reads W again while the right keeps its arrow.
        other.Prefs.SetString("settings.seatKeys.left.up", "UpArrow");
        Assert.Equal(KeyCode.W, SeatKeys.Key(KeyboardHalf.Left, SeatAction.Up));
        Assert.Equal(KeyCode.UpArrow, SeatKeys.Key(KeyboardHalf.Right, SeatAction.Up));
        other.Prefs.SetString("settings.seatKeys.right.left", "Nonsense");
        SeatKeys.ResetToDefaults();
        Assert.Equal(KeyCode.LeftArrow, SeatKeys.Key(KeyboardHalf.Right, SeatAction.Left));
    }

    [Fact]
    public void A_seat_reads_its_own_half_or_pad_only()
    {
        using Host host = GameHost.Create();
        host.ConnectPad(0);
        host.ConnectPad(1);
        SeatControls left = new(SeatDevice.LeftKeys), right = new(SeatDevice.RightKeys), pad0 = new(SeatDevice.Pad(0)), pad1 = new(SeatDevice.Pad(1));
        // Keys, buttons and axes are set first and read after a single Step, so Pressed sees the
        // button go down in that same frame.
        host.KeyDown(KeyCode.Space);
        host.PadDown(1, PadButton.South);
        host.PadAt(1).SetAxis(PadAxis.LeftX, -0.8f);
        host.Step();
        Assert.True(left.Held(SeatAction.Action));
        Assert.False(right.Held(SeatAction.Action));
        Assert.False(pad0.Held(SeatAction.Action));
        Assert.True(pad1.Pressed(SeatAction.Action));
        Assert.Equal(-0.8f, pad1.Horizontal, 3);
        Assert.Equal(0f, pad0.Horizontal);
        host.DisconnectPad(1);
        // The lost pad shows after the next step. A keyboard seat has no pad to lose and stays
        // connected.
        host.Step();
        Assert.False(pad1.connected);
        Assert.True(right.connected);
    }
}

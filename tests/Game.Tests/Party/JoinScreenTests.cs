using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Party;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Party;

public class JoinScreenTests
{
    private static PartyMenu Menu => PartyMenu.instance!;

    [Fact]
    public void Pads_and_keyboard_halves_join_pick_looks_and_numbers_leave_and_go_on_to_the_trials()
    {
        using Host host = HomeTests.EnterHome();
        for (int i = 0; i < 4; i++) host.ConnectPad(i, $"Virtual pad {i + 1}");
        host.Click("PartyBtn");
        Assert.True(Menu.joinOpen);
        PartySeats seats = PartySeats.Current;

        host.PressPad(2, PadButton.South);
        host.PressKey(KeyCode.Return);
        host.PressPad(0, PadButton.Start);
        host.PressKey(KeyCode.Space);
        Assert.Equal(4, seats.count);
        Assert.Equal([SeatDevice.Pad(2), SeatDevice.RightKeys, SeatDevice.Pad(0), SeatDevice.LeftKeys], seats.seats.Select(s => s.device));
        Assert.Equal(4, seats.seats.Select(s => s.number).Distinct().Count());
        // A fifth device finds no place.
        host.PressPad(3, PadButton.South);
        Assert.Equal(4, seats.count);
        // The seat's own pad steps its number; the screen shows it in the seat's place.
        Seat first = seats.At(0)!;
        int before = first.number;
        host.PressPad(2, PadButton.DpadUp);
        Assert.Equal(before + 1, first.number);
        Assert.Equal("#" + Game.Settings.ContestantNumber.Format(first.number), GameObject.Find("JoinSlot1")!.transform.FindDeep("Number")!.GetComponent<Text>()!.text);
        // The pad's A pressed again by a seated player is no shortcut past the others.
        host.PressPad(2, PadButton.South);
        Assert.True(Menu.joinOpen);

        // B leaves a pad's seat; Esc the keyboard seat that joined last; R-Ctrl the right half's.
        host.PressPad(0, PadButton.East);
        host.PressKey(KeyCode.Escape);
        Assert.Equal([SeatDevice.Pad(2), SeatDevice.RightKeys], seats.seats.Select(s => s.device));
        host.PressKey(KeyCode.RightControl);
        Assert.Single(seats.seats);
        // One alone cannot go on; the home screen's own back does not fire under the join screen.
        host.PressPad(2, PadButton.Start);
        Assert.True(Menu.joinOpen);
        host.PressKey(KeyCode.Space);
        host.PressPad(2, PadButton.Start);
        Assert.False(Menu.joinOpen);
        Assert.True(Menu.trialsPanel!.activeSelf);

        // The trial picker: three at random, then the party starts in the gameplay scene.
        host.Click("ThreeRandomBtn");
        TrialPicker picker = Menu.trialsPanel.GetComponent<TrialPicker>()!;
        Assert.Equal(3, picker.chosen.Distinct().Count());
        host.Click("AllSevenBtn");
        Assert.Equal(7, picker.chosen.Count);
        foreach (string key in picker.chosen.ToList()) host.Click("Trial_" + key);
        Assert.Empty(picker.chosen);
        Assert.False(GameObject.Find("StartPartyBtn")!.GetComponent<Button>()!.interactable);
        host.Click("Trial_marble");
        host.Click("Trial_" + GroundRunnerMode.Key);
        Assert.Equal(["marble", GroundRunnerMode.Key], picker.chosen);
        host.PressKey(KeyCode.Escape);
        Assert.True(Menu.joinOpen);
        host.PressPad(2, PadButton.Start);
        host.Click("StartPartyBtn");
        Assert.True(PartySession.Current.isParty);
        Assert.Equal("marble", PartySession.Current.currentTrial);
    }

    [Fact]
    public void A_pad_unplugged_on_the_join_screen_gives_up_its_seat_and_esc_with_no_keyboard_seat_goes_home()
    {
        using Host host = HomeTests.EnterHome();
        host.ConnectPad(1);
        host.Click("PartyBtn");
        host.PressPad(1, PadButton.South);
        Assert.Equal(1, PartySeats.Current.count);
        host.DisconnectPad(1);
        host.Step();
        Assert.Equal(0, PartySeats.Current.count);
        host.PressKey(KeyCode.Escape);
        Assert.False(Menu.isOpen);
        Assert.True(UI.instance!.mainMenuUi.mainMenuPanel!.activeSelf);
    }
}

/*
 * Covers rebinding the keyboard halves, first through the controls page and then by joining a
 * party with a changed key. On the page, clicking a key's button arms it and the next key press is
 * taken as the new binding, or refused with a message.
 */
using PartyTrials.Game.Party;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Tests.Home;
using PartyTrials.Game.Tests.Settings;

namespace PartyTrials.Game.Tests.Party;

public class PartyKeysPageTests
{
    private static string Message => GameObject.Find("ControlsMessage")!.GetComponent<Text>()!.text;

    [Fact]
    public void The_controls_page_rebinds_each_keyboard_half_and_refuses_a_key_the_other_half_has()
    {
        using Host host = HomeTests.EnterHome();
        host.Click("SettingsBtn");
        host.Click("ControlsTab");
        string button = ControlsPage.SeatKeyButtonName(KeyboardHalf.Right, SeatAction.Action);
        ControlsPageTests.Reveal(host, button);
        Assert.Equal("Enter", GameObject.Find(button)!.GetComponentInChildren<Text>()!.text);

        host.Click(button);
        // Space already serves the left half's action, so the right half must keep Return.
        host.PressKey(KeyCode.Space);
        Assert.Equal("Space is already the left keys' action / join.", Message);
        Assert.Equal(KeyCode.Return, SeatKeys.Key(KeyboardHalf.Right, SeatAction.Action));

        host.Click(button);
        host.PressKey(KeyCode.K);
        Assert.Equal(KeyCode.K, SeatKeys.Key(KeyboardHalf.Right, SeatAction.Action));
        Assert.Equal("K", GameObject.Find(button)!.GetComponentInChildren<Text>()!.text);
        // The binding is also written to the preferences under the half and action names.
        Assert.Equal("K", host.Prefs.GetString("settings.seatKeys.right.action"));

        host.Click("ResetKeysBtn");
        Assert.Equal(KeyCode.Return, SeatKeys.Key(KeyboardHalf.Right, SeatAction.Action));
    }

    [Fact]
    public void A_rebound_half_joins_with_its_new_key()
    {
        using Host host = HomeTests.EnterHome();
        SeatKeys.TryBind(KeyboardHalf.Right, SeatAction.Action, KeyCode.K, out _);
        host.Click("PartyBtn");
        // Return was given up when K was bound, so pressing it must seat nobody.
        host.PressKey(KeyCode.Return);
        Assert.Equal(0, PartySeats.Current.count);
        host.PressKey(KeyCode.K);
        Assert.Equal(SeatDevice.RightKeys, PartySeats.Current.seats.Single().device);
    }
}

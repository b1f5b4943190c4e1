using PartyTrials.Game.Controls;
using PartyTrials.Game.Shell;
using static PartyTrials.Engine.PadButton;

namespace PartyTrials.Game.Party;

/// <summary>
/// A seat's own action map: its keyboard half's keys, or its pad's buttons and stick, read from the host's input
/// state. Nothing a seat reads comes from another seat's keys or pad.
/// </summary>
public sealed class SeatControls
{
    private static readonly PadButton[][] PadButtons =
    [
        [DpadLeft, StickLeft], [DpadRight, StickRight], [DpadUp, StickUp], [DpadDown, StickDown],
        [South, RightTrigger], [West, RightBumper],
    ];

    public SeatControls(SeatDevice device) => this.device = device;

    public readonly SeatDevice device;

    private GamepadState? Pad => device.isPad ? Input.Pad(device.pad) : null;

    /// <summary>A keyboard seat is always there; a pad seat while its pad is plugged in.</summary>
    public bool connected => Pad?.connected ?? true;

    public bool Held(SeatAction action)
    {
        if (Gameplay.GameplayManager.CountingIn) return false;
        if (device.half is { } half) return Input.GetKey(SeatKeys.Key(half, action));
        GamepadState pad = Pad!;
        PadButton[] buttons = PadButtons[(int)action];
        for (int i = 0; i < buttons.Length; i++) if (pad.GetButton(buttons[i])) return true;
        return false;
    }

    public bool Pressed(SeatAction action)
    {
        if (Gameplay.GameplayManager.CountingIn) return false;
        if (device.half is { } half) return Input.GetKeyDown(SeatKeys.Key(half, action));
        GamepadState pad = Pad!;
        PadButton[] buttons = PadButtons[(int)action];
        for (int i = 0; i < buttons.Length; i++) if (pad.GetButtonDown(buttons[i])) return true;
        return false;
    }

    /// <summary>A key or button of the action came up this frame and none of the others is still held.</summary>
    public bool Released(SeatAction action)
    {
        if (Gameplay.GameplayManager.CountingIn) return false;
        if (device.half is { } half) return Input.GetKeyUp(SeatKeys.Key(half, action));
        GamepadState pad = Pad!;
        PadButton[] buttons = PadButtons[(int)action];
        bool up = false;
        for (int i = 0; i < buttons.Length; i++) up |= pad.GetButtonUp(buttons[i]);
        return up && !Held(action);
    }

    /// <summary>−1..1 along left–right, from the keys and d-pad or else the stick's travel.</summary>
    public float Horizontal => Axis(SeatAction.Left, SeatAction.Right, PadAxis.LeftX);

    /// <summary>−1..1 along down–up.</summary>
    public float Vertical => Axis(SeatAction.Down, SeatAction.Up, PadAxis.LeftY);

    private float Axis(SeatAction negative, SeatAction positive, PadAxis stick)
    {
        // A level's count-in rests every seat's moves, as it does the single player's.
        if (Gameplay.GameplayManager.CountingIn) return 0f;
        float digital = (HeldDigital(positive) ? 1f : 0f) - (HeldDigital(negative) ? 1f : 0f);
        if (digital != 0f || Pad is not { } pad) return digital;
        return pad.GetAxis(stick);
    }

    private bool HeldDigital(SeatAction action)
    {
        if (device.half is { } half) return Input.GetKey(SeatKeys.Key(half, action));
        return Pad!.GetButton(PadButtons[(int)action][0]);
    }

    /// <summary>Joining on the join screen: the action key of a half, A or Start on a pad.</summary>
    public bool JoinPressed => Pressed(SeatAction.Action) || (Pad is { } pad && pad.GetButtonDown(Start));

    /// <summary>Leaving on the join screen: B on a pad, the second action's key on a half (Esc is everyone's).</summary>
    public bool LeavePressed => Pad is { } pad ? pad.GetButtonDown(East) : Pressed(SeatAction.Alt);

    /// <summary>An action's key or button as a hint shows it: "Space", "A".</summary>
    public string KeyText(SeatAction action) =>
        device.half is { } half ? KeyNames.Of(SeatKeys.Key(half, action)) : PadNames.Of(PadButtons[(int)action][0]);

    /// <summary>Shakes this seat's own pad, with the vibration setting on; a keyboard seat has nothing to shake.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (device.isPad && PrefKeys.vibration.Get() == 1) Input.RumblePad(device.pad, strength, seconds);
    }
}

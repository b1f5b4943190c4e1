namespace PartyTrials.Game.Party;

/// <summary>What a seat plays with: one half of the shared keyboard, or the pad at an index.</summary>
public readonly record struct SeatDevice(SeatDeviceKind kind, int pad = -1)
{
    public static SeatDevice LeftKeys => new(SeatDeviceKind.LeftKeys);
    public static SeatDevice RightKeys => new(SeatDeviceKind.RightKeys);
    public static SeatDevice Pad(int index) => new(SeatDeviceKind.Pad, index);

    public bool isPad => kind == SeatDeviceKind.Pad;

    /// <summary>The half of the keyboard, for a keyboard seat.</summary>
    public KeyboardHalf? half => kind switch
    {
        SeatDeviceKind.LeftKeys => KeyboardHalf.Left,
        SeatDeviceKind.RightKeys => KeyboardHalf.Right,
        _ => null,
    };

    /// <summary>As the join screen names it: "Left keys", "Pad 2".</summary>
    public override string ToString() => kind switch
    {
        SeatDeviceKind.LeftKeys => "Left keys",
        SeatDeviceKind.RightKeys => "Right keys",
        _ => "Pad " + (pad + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

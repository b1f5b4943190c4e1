namespace PartyTrials.Game.Controls;

/// <summary>How a pad button is written in key help and in the README: the common layout's letters.</summary>
public static class PadNames
{
    public static string Of(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.DpadUp or PadButton.StickUp => "↑",
        PadButton.DpadDown or PadButton.StickDown => "↓",
        PadButton.DpadLeft or PadButton.StickLeft => "←",
        PadButton.DpadRight or PadButton.StickRight => "→",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Back",
        PadButton.Start => "Start",
        PadButton.LeftStickPress => "L3",
        _ => "R3",
    };
}

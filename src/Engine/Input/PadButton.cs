namespace PartyTrials.Engine;

/// <summary>
/// Gamepad buttons by position, so A/B/X/Y read as the bottom/right/left/top face buttons on every pad.
/// The Stick… entries are the left stick pushed past half way, seen as buttons for menus and steps.
/// </summary>
public enum PadButton
{
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Select, Start, LeftStickPress, RightStickPress,
    StickUp, StickDown, StickLeft, StickRight,
}

namespace PartyTrials.Engine;

/// <summary>Gamepad axes. Sticks run −1..1 with +Y up; triggers run 0..1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}

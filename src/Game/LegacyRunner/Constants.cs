namespace PartyTrials.Game.LegacyRunner;

/// <summary>The runner's tag, animation parameters, border tag and status texts.</summary>
public static class Constants
{
    public const string PlayerTag = "Player";
    public const string AnimationStarted = "started";
    public const string AnimationJump = "jump";
    public const string WidePathBorderTag = "WidePathBorder";
    public const string StatusTapToStart = "Tap to start";
    public const string StatusDeadTapToStart = "Dead. Tap to start";
}

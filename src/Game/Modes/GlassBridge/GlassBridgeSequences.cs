namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// Runs the bridge's win, fail and tutorial sequences on a component of their own: the pane checks stop
/// every sequence of the controller, and an ending or the tutorial cut short there would leave the level hanging.
/// The sequences are the controller's; their timings are here.
/// </summary>
public sealed class GlassBridgeSequences : Behaviour
{
    public const float WinPause = 0.55f;
    public const float PrizeShowSeconds = 1f;
    public const float WinEffectSeconds = 3f;
    public const float FailPause = 2f;
    public const int PrizeMin = 20;
    public const string FellText = "The glass broke under you.";
    public const string TimeUpText = "Time ran out on the bridge.";
    /// <summary>Exclusive: prizes run from 20 to 69.</summary>
    public const int PrizeMaxExclusive = 70;
}

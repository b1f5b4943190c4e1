namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// Runs the bridge's win, fail and tutorial sequences on a component of their own: the pane checks stop
/// every sequence of the controller, and an ending or the tutorial cut short there would leave the level hanging.
/// The sequences and their timings are the controller's; their result texts are here.
/// </summary>
public sealed class GlassBridgeSequences : Behaviour
{
    public const string FellText = "The glass broke under you.";
    public const string TimeUpText = "Time ran out on the bridge.";
}

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>The far platform's trigger volume: the player's body entering it wins the bridge.</summary>
// The scene contract names this component in lower case.
#pragma warning disable CS8981
public sealed class triggerckh : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        GameObject body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (!body.CompareTag("Player")) return;
        GlassBridgeModeManager? bridge = GlassBridgeModeManager.instance;
        if (bridge.IsAlive()) bridge!.OnPlayerWin();
    }
}
#pragma warning restore CS8981

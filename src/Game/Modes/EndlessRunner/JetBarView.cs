namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// What the jet's button and bar tell: the button works only while the run is on (a push on the deck or after the
/// end would do nothing); the bar shows only while the jet rests after a push, and is gone once the button works
/// again. The bar's own timer runs on unseen.
/// </summary>
public sealed class JetBarView : Behaviour
{
    public Button? jetButton;
    public EndlessRunnerModeManager? mode;
    public CanvasGroup? bar;

    private TrackRunner? runner;
    private bool fired;

    /// <summary>True from a push until the button works again.</summary>
    public bool Resting => fired;

    /// <summary>Called when a push goes off: from now until the button works again, the jet rests.</summary>
    public void Fired() => fired = true;

    protected override void Update()
    {
        runner ??= mode?.player?.GetComponent<TrackRunner>();
        if (jetButton is null || runner is null) return;
        // The jetpack frees its button when its rest is over; outside a rest, the run decides.
        if (fired && jetButton.interactable) fired = false;
        if (!fired) jetButton.interactable = runner.IsRunning;
        if (bar is not null) bar.alpha = fired ? 1f : 0f;
    }
}

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// Draws the board's pictures while the home screen shows, one step a frame from the home screen's second frame on,
/// so they are ready by the time the player opens the board and no frame carries more than a step.
/// </summary>
public sealed class TrialPreviewPainter : Behaviour
{
    private int frames;

    protected override void Update()
    {
        // The home screen's first frame has its own work; the pictures wait for the next.
        if (frames++ == 0) return;
        TrialPreviews previews = TrialPreviews.Of(Host.Current);
        previews.Begin(ModeAvailability.AllModes);
        previews.DrawNext();
        if (previews.Drawn) enabled = false;
    }

    protected override void OnDestroy() => TrialPreviews.Of(Host.Current).Pause();
}

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// A shrinking timer bar: once <see cref="TimeUp"/> has been called its fill loses 0.005 of its width every
/// physics step, and each time it is empty it refills and starts again.
/// </summary>
public sealed class KeyBehaviour : Behaviour
{
    /// <summary>Width the fill loses each physics step.</summary>
    public float stepLoss = EndlessRunnerSettings.Values.JetBarStepLoss;

    private bool TimerStart;
    /// <summary>The bar's fill: child 0 of child 1 of this object, taken on the first frame.</summary>
    public Transform? Filler;

    public bool IsRunning => TimerStart;

    protected override void Start()
    {
        if (transform.childCount > 1 && transform.GetChild(1).childCount > 0) Filler = transform.GetChild(1).GetChild(0);
    }

    protected override void FixedUpdate()
    {
        if (!TimerStart || Filler is null) return;
        Log.Info("Decrement");
        Vector3 s = Filler.localScale;
        s.X -= stepLoss;
        Filler.localScale = s;
        if (s.X <= 0f)
        {
            TimerStart = false;
            TimeUp();
        }
    }

    public void TimeUp()
    {
        if (Filler is not null)
        {
            Vector3 s = Filler.localScale;
            Filler.localScale = new Vector3(1f, s.Y, s.Z);
        }
        TimerStart = true;
    }
}

namespace PartyTrials.Game.Party;

/// <summary>
/// Holds a party trial while a seat's pad is unplugged: the game stands still under "Player 2: reconnect your pad",
/// and when the pad is back the seat plays on where it was.
/// </summary>
public sealed class PadWatch : Behaviour
{
    public IReadOnlyList<Seat> seats = [];
    public GameObject? panel;
    public Text? message;

    private bool holding;
    private float scaleBefore = 1f;

    /// <summary>The seat being waited for, or null.</summary>
    public Seat? waitingFor { get; private set; }

    protected override void Update()
    {
        Seat? missing = null;
        foreach (Seat s in seats)
            if (!s.controls.connected) { missing = s; break; }
        if (missing is not null)
        {
            if (!holding)
            {
                holding = true;
                scaleBefore = Time.timeScale;
                Time.timeScale = 0f;
                AudioListener.pause = true;
                panel?.SetActive(true);
            }
            if (waitingFor != missing && message is not null) message.text = $"{missing.name}: reconnect your pad";
            waitingFor = missing;
            return;
        }
        if (!holding) return;
        holding = false;
        waitingFor = null;
        panel?.SetActive(false);
        // Whatever stopped time meanwhile (a result panel) keeps it stopped.
        if (Time.timeScale == 0f) Time.timeScale = scaleBefore;
        AudioListener.pause = false;
    }
}

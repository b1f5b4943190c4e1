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
                Time.Hold(this);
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
        Time.Release(this);
        AudioListener.pause = false;
    }

    protected override void OnDisable() => Time.Release(this);
}

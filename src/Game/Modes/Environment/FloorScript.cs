namespace PartyTrials.Game.Modes.Environment;

/// <summary>
/// A floor piece that sounds while something is on it and vanishes once the player has stood on it for
/// <see cref="TotalTime"/> seconds in all; the time left carries over between visits.
/// </summary>
public sealed class FloorScript : Behaviour
{
    /// <summary>Seconds the player may stand on the piece.</summary>
    public float TotalTime;
    private bool PlatformActive;

    private AudioSource? sound;

    public bool IsPlayerOn => PlatformActive;

    protected override void Awake() => sound = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other) => sound?.Play();

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) PlatformActive = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        PlatformActive = false;
        sound?.Pause();
    }

    protected override void Update()
    {
        if (!PlatformActive) return;
        TotalTime -= Time.deltaTime;
        if (TotalTime <= 0f) Destroy(gameObject);
    }
}

using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// On the player in the endless mode: reports every tile entered to the controller and fails the level at the first
/// touch of fire. A tile is entered when the feet come to stand in it (<see cref="TileFooting"/>), once each time.
/// </summary>
public sealed class PlayerManEndless : Behaviour
{
    public const string MissingTilesLine = "BreakObjectsEndlessRunner not found in the scene.";

    public GameObject? healthSliderCanvas;
    private bool is_inTrigger;
    private GameObject? underfoot;

    protected override void Start()
    {
        if (FindObjectOfType<BreakObjectsEndlessRunner>() is null) Log.Error(MissingTilesLine);
    }

    public void HealthSliderActive(bool _condition) => healthSliderCanvas?.SetActive(_condition);

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    // The body may reach a tile's volume before the feet do; the entry counts once they stand in it.
    protected override void OnTriggerStay(Collider other) => Touch(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject == underfoot) underfoot = null;
    }

    private void Touch(Collider other)
    {
        if (!other.gameObject.CompareTag("Tile")) return;
        if (!TileFooting.Holds(other, transform.position))
        {
            if (other.gameObject == underfoot) underfoot = null;
            return;
        }
        if (other.gameObject == underfoot) return;
        underfoot = other.gameObject;
        Log.Info("Enter to tile");
        EndlessRunnerModeManager? mode = EndlessRunnerModeManager.instance;
        if (!mode.IsAlive()) return;
        mode!.nextGlassPlatform = other.gameObject;
        mode.BreakTile();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("Fire") || is_inTrigger) return;
        EndlessRunnerModeManager? mode = EndlessRunnerModeManager.instance;
        if (mode.IsAlive())
        {
            mode!.OnPlayerFail();
            mode.fireParticles?.Play();
            mode.onFireContact.Invoke();
        }
        GameAudio.Play("Burn");
        GameAudio.Play("LoseBuzer");
        is_inTrigger = true;
    }
}

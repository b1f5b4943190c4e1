/*
 * Turns the player's physics contacts into calls on the live EndlessRunnerModeManager: a tile
 * trigger leads to BreakTile, a fire collision to OnPlayerFail, the particles and the fire event.
 * With no live manager a tile is ignored, while fire still plays its sounds.
 */
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>On the player in the endless mode: reports every tile entered to the controller and fails the level at the first touch of fire.</summary>
public sealed class PlayerManEndless : Behaviour
{
    public const string MissingTilesLine = "BreakObjectsEndlessRunner not found in the scene.";

    public GameObject? healthSliderCanvas;
    /// <summary>
    /// Latch set by the first fire collision and not cleared here, so later collisions neither fail
    /// the level again nor repeat the sounds.
    /// </summary>
    private bool is_inTrigger;

    protected override void Start()
    {
        if (FindObjectOfType<BreakObjectsEndlessRunner>() is null) Log.Error(MissingTilesLine);
    }

    public void HealthSliderActive(bool _condition) => healthSliderCanvas?.SetActive(_condition);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Tile")) return;
        Log.Info("Enter to tile");
        EndlessRunnerModeManager? mode = EndlessRunnerModeManager.instance;
        if (!mode.IsAlive()) return;
        // BreakTile takes no argument, so the entered tile must be stored before the call.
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

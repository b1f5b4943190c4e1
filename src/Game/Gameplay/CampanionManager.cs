using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.TugOfWar;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// A computer-controlled contestant. In red light, green light it walks to the finish while it may;
/// in tug of war it reports its fall off the platform and its drop into the fail volume.
/// </summary>
public sealed class CampanionManager : Behaviour
{
    private const int DefaultLayer = 0;

    /// <summary>The tug-of-war team this contestant belongs to.</summary>
    public characterType characterTypeis;
    public AnimationController? animController;
    private GameObject? finalPoint;
    private AudioSource? audioSource;
    /// <summary>Walking speed in units per second, drawn on the first frame.</summary>
    public float moveSpeed;
    /// <summary>The range <see cref="moveSpeed"/> is drawn from; red light's set gives its own.</summary>
    public float minSpeed = GroundRunnerSettings.Values.contestantMinSpeed, maxSpeed = GroundRunnerSettings.Values.contestantMaxSpeed;
    /// <summary>Seconds after the first frame before a fall off the platform counts; tug of war's set gives its own.</summary>
    public float groundCheckDelay = TugOfWarSettings.Values.groundCheckDelay;
    public bool is_passLineCrossed;
    /// <summary>Keeps walking through the red light: set for the contestant that is to be shot.</summary>
    public bool can_move;
    public bool is_die;
    private bool is_inTrigger;
    private bool is_animationPlayed;
    private bool is_collided;
    private bool is_onGround;
    public bool can_checkForGround;

    public AudioSource? AudioSource => audioSource;
    public bool IsOnGround => is_onGround;

    protected override void Start()
    {
        GroundRunnerModeManager? ground = GroundRunnerModeManager.instance;
        finalPoint = ground.IsAlive() ? ground!.finishPoint : null;
        animController = GetComponent<AnimationController>();
        audioSource = GetComponent<AudioSource>();
        moveSpeed = Random.Range(minSpeed, maxSpeed);
        Invoke(CanCheckForGround, groundCheckDelay);
    }

    protected override void Update()
    {
        if (GroundRunnerModeManager.instance.IsAlive()) Move();
        TugOfWarModeManager? tug = TugOfWarModeManager.instance;
        if (!tug.IsAlive() || is_collided || is_onGround || !can_checkForGround) return;
        GetComponent<Animator>()?.SetTrigger("fall");
        GameAudio.Play("Fall");
        is_collided = true;
        if (characterTypeis == characterType.player)
        {
            tug!.activePlayers.Remove(gameObject);
            tug.player_count--;
            tug.TeammateFell();
        }
        else
        {
            tug!.activeOpposition.Remove(gameObject);
            tug.opposition_count--;
        }
    }

    public void CanCheckForGround() => can_checkForGround = true;

    /// <summary>Animation event of the death animation.</summary>
    public void SoundDie() => GameAudio.Play("Die");

    /// <summary>One step of walking towards the finish point, or standing when the light forbids it.</summary>
    public void Move()
    {
        Vector3 d = finalPoint is null ? Vector3.Zero : (transform.localPosition - finalPoint.transform.localPosition).normalized;
        RedGreenLightTimer? light = RedGreenLightTimer.instance;
        bool green = light.IsAlive() && light!.greenLight;
        if (is_passLineCrossed || (!green && !can_move) || is_die)
        {
            animController?.Idle();
            return;
        }
        // The scene turns contestants half a turn, so this leads towards the finish.
        transform.Translate(d * moveSpeed * Time.deltaTime, Space.Self);
        animController?.Run();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject volume = other.gameObject;
        if ((volume.CompareTag("Finish") || volume.CompareTag("Completed")) && !is_inTrigger)
        {
            is_passLineCrossed = true;
            is_inTrigger = true;
            if (!is_animationPlayed)
            {
                animController?.Win();
                is_animationPlayed = true;
            }
        }
        TugOfWarModeManager? tug = TugOfWarModeManager.instance;
        if (volume.CompareTag("Fail") && CompareTag("Player") && !is_inTrigger && tug.IsAlive())
        {
            is_inTrigger = true;
            tug!.Currentindex--;
            if (tug.Currentindex < 0) tug.OnPlayerFail();
        }
        if (volume.CompareTag("Fail") && CompareTag("Enemy") && !is_inTrigger && tug.IsAlive())
        {
            is_inTrigger = true;
            tug!.opposition_count--;
            if (tug.opposition_count <= 0) tug.OnPlayerWin();
        }
        if (volume.layer == DefaultLayer) is_onGround = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        GameObject volume = other.gameObject;
        if (volume.CompareTag("Fail") && (CompareTag("Player") || CompareTag("Enemy")) && TugOfWarModeManager.instance.IsAlive())
            is_inTrigger = false;
        if (volume.layer == DefaultLayer) is_onGround = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.layer == DefaultLayer) is_onGround = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.layer == DefaultLayer) is_onGround = false;
    }
}

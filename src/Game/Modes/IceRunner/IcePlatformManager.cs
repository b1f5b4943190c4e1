using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// A floating ice platform: sinks slowly once the character has touched it, stops when it has left the
/// freezing water, and on the goal platform reports the win once.
/// </summary>
public sealed class IcePlatformManager : Behaviour
{
    public IceType iceType = IceType.platform;
    /// <summary>Units per second the platform sinks once touched.</summary>
    public float moveSpeed = 0.05f;
    public bool can_move;
    public bool is_finished;
    /// <summary>Raised when the character's weight starts the platform sinking.</summary>
    public readonly DesignerEvent onSinking = new();

    protected override void Update()
    {
        if (!can_move) return;
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, p.Y - MathF.Min(1f, moveSpeed * Time.deltaTime), p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The player's body probe is a trigger, so reaching the goal arrives here as well as by collision.
        if (!IceContact.IsAnimal(other)) return;
        Touched();
        ReportFinish(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IceContact.IsAnimal(collision.collider)) return;
        Touched();
        ReportFinish(collision.collider);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(IceContact.Water)) can_move = false;
    }

    private void Touched()
    {
        PlayerManager? player = PlayerManager.instance;
        bool was = can_move;
        can_move = !(player.IsAlive() && player!.is_inSwimingState);
        if (can_move && !was) onSinking.Invoke();
    }

    private void ReportFinish(Collider body)
    {
        if (iceType != IceType.Finish || is_finished) return;
        IceRunnerModeManager? mode = IceRunnerModeManager.instance;
        // In a party every seat may reach the goal, each in its turn.
        if (mode.IsAlive() && mode!.partyPlay is IceRunnerParty party)
        {
            party.Reached(body);
            return;
        }
        is_finished = true;
        if (mode.IsAlive()) mode!.OnPlayerWin();
    }
}

using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// The breakable glass tile of the endless track: a check of a breakable tile bursts it (hides it, throws its
/// shards, drops the player); a check of an unbreakable one frees the player's steps 0.55 s later.
/// </summary>
public sealed class BreakObjectsEndlessRunner : Behaviour
{
    public ObjectTypes1 objectTypeIs = ObjectTypes1.Cookies;
    /// <summary>Rewritten by the endless controller when it marks the track; read at the moment of a check.</summary>
    public BreakingNature2 breakingNatureTypeIs2 = BreakingNature2.Breakable2;
    /// <summary>The tile's shards: inactive until it bursts, each with a physics body.</summary>
    public GameObject[] objectsToTurnOn = [];
    public float explosionForce = EndlessRunnerSettings.Values.ShardForce;
    public float explosionRadius = EndlessRunnerSettings.Values.ShardRadius;
    /// <summary>Seconds from a safe tile's check to the steps being free again.</summary>
    public float resetCanMoveDelay = EndlessRunnerSettings.Values.ResetCanMoveDelay;
    /// <summary>Raised when the tile bursts.</summary>
    public readonly DesignerEvent onBroken = new();

    private Action? resetCanMove;

    public bool IsBroken { get; private set; }

    public void ChechBreakableEndless()
    {
        if (objectTypeIs != ObjectTypes1.GlassBreak) return;
        if (breakingNatureTypeIs2 != BreakingNature2.Breakable2)
        {
            Invoke(resetCanMove ??= ResetCanMoveBool, resetCanMoveDelay);
            return;
        }
        EndlessRunnerModeManager? mode = EndlessRunnerModeManager.instance;
        GameObject? player = mode.IsAlive() ? mode!.player : null;
        player?.GetComponent<Animator>()?.SetTrigger("fail");
        Shatter();
        Rigidbody? fall = player?.GetComponent<Rigidbody>();
        if (fall is not null) fall.useGravity = true;
    }

    /// <summary>The glass gives way: the tile goes, its shards fly, whoever stood on it falls.</summary>
    public void Shatter()
    {
        if (IsBroken) return;
        Renderer? look = GetComponent<Renderer>();
        if (look is not null) look.enabled = false;
        Collider? body = GetComponent<Collider>();
        if (body is not null) body.enabled = false;
        IsBroken = true;
        GameAudio.Play("GlassBreak");
        Vector3 centre = transform.position;
        for (int i = 0; i < objectsToTurnOn.Length; i++)
        {
            GameObject shard = objectsToTurnOn[i];
            if (shard is null) continue;
            shard.SetActive(true);
            shard.GetComponent<Rigidbody>()?.AddExplosionForce(explosionForce, centre, explosionRadius, 0f, ForceMode.Force);
        }
        onBroken.Invoke();
    }

    public void ResetCanMoveBool()
    {
        EndlessRunnerModeManager? mode = EndlessRunnerModeManager.instance;
        if (mode.IsAlive()) mode!.can_move = true;
    }
}

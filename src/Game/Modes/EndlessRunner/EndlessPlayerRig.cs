using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// Dresses the shared player for the endless run when the mode wakes: a physics body with its gravity off, a capsule,
/// the tile and fire reports, the runner, the jetpack, and the mode's attachments (sensor, jetpack model, flames,
/// spawn points) moved onto it. Other modes never see any of it.
/// </summary>
public sealed class EndlessPlayerRig : Behaviour
{
    public GameObject? player;
    public Vector3 startPosition;
    /// <summary>Objects built with the mode that ride on the player: they keep their local placement.</summary>
    public List<GameObject> attachments = new();
    public GameObject? jetButton;
    public GameObject? jetpackModel;

    /// <summary>The difficulty's numbers, handed to the runner and the jetpack.</summary>
    public EndlessRunnerSettings tuning = EndlessRunnerSettings.Values;
    /// <summary>The rows of the track; the runner hops from centre to centre.</summary>
    public List<GameObject> rows = new();
    public float finishStopZ;
    /// <summary>What the follow view follows; the runner keeps it on its place.</summary>
    public Transform? viewAnchor;

    public TrackRunner? Runner { get; private set; }
    public JetFlyAbility? Jet { get; private set; }

    protected override void Awake()
    {
        if (player is null) return;
        player.transform.SetPositionAndRotation(startPosition, Quaternion.Identity);
        CharacterController? walker = player.GetComponent<CharacterController>();
        if (walker is not null) walker.enabled = false;
        // The endless mode answers fire itself; the shared player manager would sound it twice.
        PlayerManager? shared = player.GetComponent<PlayerManager>();
        if (shared is not null) shared.enabled = false;

        Rigidbody body = player.GetComponent<Rigidbody>() ?? player.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.freezeRotation = true;
        body.mass = 1f;
        body.velocity = Vector3.Zero;
        CapsuleCollider capsule = player.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.radius = 0.3f;
        capsule.height = 1.8f;

        for (int i = 0; i < attachments.Count; i++)
        {
            GameObject a = attachments[i];
            if (a is null) continue;
            Vector3 local = a.transform.localPosition;
            a.transform.SetParent(player.transform, false);
            a.transform.localPosition = local;
        }

        player.AddComponent<PlayerManEndless>();
        TrackRunner runner = player.AddComponent<TrackRunner>();
        runner.tuning = tuning;
        runner.viewAnchor = viewAnchor;
        var centres = new float[rows.Count];
        for (int i = 0; i < centres.Length; i++) centres[i] = rows[i].transform.position.Z;
        runner.rowZ = centres;
        runner.standY = startPosition.Y;
        runner.finishStopZ = finishStopZ;
        Runner = runner;

        JetFlyAbility jet = player.AddComponent<JetFlyAbility>();
        jet.FlyBtn = jetButton;
        jet.Jetpack = jetpackModel;
        jet.player = player;
        jet.forwardForce = tuning.JetForwardForce;
        jet.upForce = tuning.JetUpForce;
        jet.cooldown = tuning.JetCooldown;
        Jet = jet;
    }
}

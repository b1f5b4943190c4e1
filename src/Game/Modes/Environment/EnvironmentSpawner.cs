namespace PartyTrials.Game.Modes.Environment;

/// <summary>
/// Creates a scenery piece at a random spawn point every <see cref="spawnInterval"/> seconds and removes
/// every active "Environment" object that has drifted farther than <see cref="despawnDistance"/> from any spawn point.
/// Pieces it made itself go back to its pool instead of being destroyed.
/// </summary>
public sealed class EnvironmentSpawner : Behaviour
{
    public const string EnvironmentTag = "Environment";

    /// <summary>The pieces to create; each carries the tag "Environment", or it is never cleared.</summary>
    public GameObject[] environmentTemplates = [];
    public Transform[] spawnPoints = [];
    public float spawnInterval = 2f;
    public float despawnDistance = 20f;
    private float lastSpawnTime;

    /// <summary>Copies made per template before play starts.</summary>
    public int prewarmPerTemplate = 6;

    private readonly ScenePiecePool pool = new();
    private readonly List<GameObject> tagged = new(64);

    public ScenePiecePool Pool => pool;

    protected override void Start()
    {
        lastSpawnTime = Time.time;
        pool.Prewarm(environmentTemplates, prewarmPerTemplate);
    }

    protected override void Update()
    {
        if (Time.time - lastSpawnTime >= spawnInterval)
        {
            SpawnPiece();
            lastSpawnTime = Time.time;
        }
        ClearFarPieces();
    }

    private void SpawnPiece()
    {
        if (spawnPoints.Length == 0 || environmentTemplates.Length == 0) return;
        Transform point = spawnPoints[Random.Range(0, spawnPoints.Length)];
        GameObject template = environmentTemplates[Random.Range(0, environmentTemplates.Length)];
        if (point is null || template is null) return;
        pool.Take(template, point.position);
    }

    private void ClearFarPieces()
    {
        GameObject.FindGameObjectsWithTag(EnvironmentTag, tagged);
        float limit = despawnDistance * despawnDistance;
        for (int i = 0; i < tagged.Count; i++)
        {
            GameObject piece = tagged[i];
            Vector3 at = piece.transform.position;
            for (int s = 0; s < spawnPoints.Length; s++)
            {
                Transform point = spawnPoints[s];
                if (point is null || Vector3.DistanceSquared(point.position, at) <= limit) continue;
                if (!pool.Return(piece)) Destroy(piece);
                break;
            }
        }
        tagged.Clear();
    }
}

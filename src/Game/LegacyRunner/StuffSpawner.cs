namespace PartyTrials.Game.LegacyRunner;

/// <summary>
/// Scatters a path piece's hazards and pickups each time the piece appears: at most one obstacle (never on the first
/// spawn point) and, on every other point, a bonus one time in three.
/// </summary>
public sealed class StuffSpawner : Behaviour
{
    public Transform[] StuffSpawnPoints = Array.Empty<Transform>();
    public GameObject[] Bonus = Array.Empty<GameObject>();
    public GameObject[] Obstacles = Array.Empty<GameObject>();
    /// <summary>Shifts each copy along x by a random amount between <see cref="minX"/> and <see cref="maxX"/>.</summary>
    public bool RandomX;
    public float minX = -2f;
    public float maxX = 2f;

    /// <summary>The spawn point that got the obstacle this time, or -1.</summary>
    public int ObstacleIndex { get; private set; } = -1;

    // Pieces come back from the pool, so each appearance scatters anew.
    protected override void OnEnable() => Scatter();

    private void Scatter()
    {
        ObstacleIndex = -1;
        int n = StuffSpawnPoints.Length;
        if (n >= 2 && Obstacles.Length > 0 && Random.Range(0, 2) == 0)
        {
            ObstacleIndex = Random.Range(1, n);
            Place(Obstacles[Random.Range(0, Obstacles.Length)], StuffSpawnPoints[ObstacleIndex]);
        }
        else if (n < 2 && Obstacles.Length > 0)
            Log.Warning($"{this}: an obstacle needs at least two spawn points (the first never gets one); none placed.");
        for (int i = 0; i < n; i++)
        {
            if (i == ObstacleIndex || Bonus.Length == 0) continue;
            if (Random.Range(0, 3) == 0) Place(Bonus[Random.Range(0, Bonus.Length)], StuffSpawnPoints[i]);
        }
    }

    private void Place(GameObject? template, Transform? point)
    {
        if (template is null || point is null) return;
        Vector3 at = point.position;
        if (RandomX) at.X += Random.Range(minX, maxX);
        PathPool.Spawn(template, at, Quaternion.Identity);
    }
}

namespace PartyTrials.Game.LegacyRunner;

/// <summary>
/// When the runner's model reaches this trigger, the next path piece appears at one spawn point drawn at random,
/// and a deadly border closes every other one.
/// </summary>
public sealed class PathSpawnCollider : Behaviour
{
    public const string AnimalTag = "Animal";

    /// <summary>How high above its spawn point a border stands.</summary>
    public float positionY = 0.81f;
    public Transform[] PathSpawnPoints = Array.Empty<Transform>();
    public GameObject? Path;
    public GameObject? DangerousBorder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(AnimalTag) || PathSpawnPoints.Length == 0) return;
        int drawn = Random.Range(0, PathSpawnPoints.Length);
        for (int i = 0; i < PathSpawnPoints.Length; i++)
        {
            Transform point = PathSpawnPoints[i];
            if (point is null) continue;
            if (i == drawn)
            {
                if (Path is not null) PathPool.Spawn(Path, point.position, point.rotation);
            }
            else if (DangerousBorder is not null)
            {
                Vector3 euler = point.eulerAngles;
                PathPool.Spawn(DangerousBorder, point.position + new Vector3(0f, positionY, 0f), Quaternion.Euler(euler.X, euler.Y + 90f, euler.Z));
            }
        }
    }
}

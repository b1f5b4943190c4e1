namespace PartyTrials.Game.Modes.Environment;

/// <summary>
/// The x-axis twin of <see cref="EnvironmentGenerator"/>: one piece at the start, and each time the player has
/// advanced more than <see cref="recycleOffset"/> along x the first piece moves ahead and one more is created.
/// </summary>
public sealed class PoolManager : Behaviour
{
    public GameObject[] environmentTemplates = [];
    public Transform? playerTransform;
    public float recycleOffset;
    private readonly List<GameObject> activeEnvironment = new(32);
    private float lastGeneratedPosition;

    /// <summary>Copies made per template before play starts.</summary>
    public int prewarmPerTemplate = 12;

    private readonly ScenePiecePool pool = new();

    public int PieceCount => activeEnvironment.Count;
    public GameObject PieceAt(int index) => activeEnvironment[index];

    protected override void Start()
    {
        pool.Prewarm(environmentTemplates, prewarmPerTemplate);
        lastGeneratedPosition = playerTransform is null ? 0f : playerTransform.position.X;
        SpawnEnvironment();
    }

    protected override void Update()
    {
        if (playerTransform is null) return;
        float x = playerTransform.position.X;
        if (x - lastGeneratedPosition <= recycleOffset) return;
        Vector3 ahead = new(lastGeneratedPosition + recycleOffset, 0f, 0f);
        if (activeEnvironment.Count > 0)
        {
            GameObject first = activeEnvironment[0];
            activeEnvironment.RemoveAt(0);
            first.transform.position = ahead;
            activeEnvironment.Add(first);
        }
        SpawnEnvironment();
        lastGeneratedPosition = x;
    }

    private void SpawnEnvironment()
    {
        if (environmentTemplates.Length == 0) return;
        GameObject template = environmentTemplates[Random.Range(0, environmentTemplates.Length)];
        if (template is null) return;
        activeEnvironment.Add(pool.Take(template, new Vector3(lastGeneratedPosition + recycleOffset, 0f, 0f)));
    }
}

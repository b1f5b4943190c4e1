namespace PartyTrials.Game.Modes.Environment;

/// <summary>
/// Keeps scenery pieces along the world z axis: each time the player has advanced more than
/// <see cref="recycleOffset"/>, the oldest piece moves to <see cref="recycleOffset"/> ahead of the player's last
/// mark and one more piece is created there. Pieces are copied before play, so a move allocates nothing.
/// </summary>
public sealed class EnvironmentGenerator : Behaviour
{
    public GameObject[] environmentTemplates = [];
    public Transform? playerTransform;
    /// <summary>How far the player advances between two moves, and how far ahead pieces are placed.</summary>
    public float recycleOffset;
    /// <summary>Pieces created on the first frame; at least 1.</summary>
    public int initialEnvironmentCount;
    private float lastGeneratedPosition;
    private readonly Queue<GameObject> activeEnvironment = new(32);

    /// <summary>Copies made per template before play starts.</summary>
    public int prewarmPerTemplate = 12;

    private readonly ScenePiecePool pool = new();

    public int PieceCount => activeEnvironment.Count;
    public float LastGeneratedPosition => lastGeneratedPosition;

    protected override void Start()
    {
        pool.Prewarm(environmentTemplates, prewarmPerTemplate);
        lastGeneratedPosition = playerTransform is null ? 0f : playerTransform.position.Z;
        for (int i = 0; i < initialEnvironmentCount; i++) GenerateEnvironment();
    }

    protected override void Update()
    {
        if (playerTransform is null) return;
        float z = playerTransform.position.Z;
        if (z - lastGeneratedPosition <= recycleOffset) return;
        Vector3 ahead = new(0f, 0f, lastGeneratedPosition + recycleOffset);
        // An empty queue (no initial pieces) has nothing to recycle; it still gets its new piece.
        if (activeEnvironment.Count > 0)
        {
            GameObject oldest = activeEnvironment.Dequeue();
            oldest.transform.position = ahead;
            activeEnvironment.Enqueue(oldest);
        }
        GenerateEnvironment();
        lastGeneratedPosition = z;
    }

    private void GenerateEnvironment()
    {
        if (environmentTemplates.Length == 0) return;
        GameObject template = environmentTemplates[Random.Range(0, environmentTemplates.Length)];
        if (template is null) return;
        activeEnvironment.Enqueue(pool.Take(template, new Vector3(0f, 0f, lastGeneratedPosition + recycleOffset)));
    }
}

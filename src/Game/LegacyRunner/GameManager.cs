namespace PartyTrials.Game.LegacyRunner;

/// <summary>The runner's game state and turning permission: one per scene, made on first use when the scene has none.</summary>
public sealed class GameManager : Behaviour
{
    private static GameManager? instance => Host.Find<GameManager>();

    public static GameManager Instance
    {
        get
        {
            if (!instance.IsAlive()) Host.Current.Systems.Set(new GameObject("GameManager").AddComponent<GameManager>());
            return instance!;
        }
    }

    public GameState GameState { get; set; } = GameState.Start;
    /// <summary>The runner stands in a turning area and has not turned there yet.</summary>
    public bool CanSwipe { get; set; }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Host.Current.Systems.Set(this);
    }

    public void Die()
    {
        UIManager.Instance.SetStatus(Constants.StatusDeadTapToStart);
        GameState = GameState.Dead;
    }
}

namespace PartyTrials.Game.LegacyRunner;

/// <summary>Removes its object a while after it appears, unless the runner is dead by then.</summary>
public sealed class TimeDestroyer : Behaviour
{
    public float LifeTime = 10f;

    private Action? remove;

    // Pieces come back from the pool, so the countdown starts with each appearance.
    protected override void OnEnable()
    {
        remove ??= Remove;
        CancelInvoke(remove);
        Invoke(remove, LifeTime);
    }

    protected override void OnDisable()
    {
        if (remove is not null) CancelInvoke(remove);
    }

    private void Remove()
    {
        if (GameManager.Instance.GameState == GameState.Dead) return;
        PathPool.Remove(gameObject);
    }
}

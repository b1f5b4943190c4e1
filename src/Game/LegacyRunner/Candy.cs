namespace PartyTrials.Game.LegacyRunner;

/// <summary>A spinning pickup: whatever enters it collects it for its points.</summary>
public sealed class Candy : Behaviour
{
    public float ScorePoints = 100f;
    /// <summary>Degrees per second about its own up axis.</summary>
    public float rotateSpeed = 50f;

    // The runner's capsule and its model's sensor can enter in the same step; the candy pays once.
    private bool taken;

    protected override void OnEnable() => taken = false;

    protected override void Update() => transform.Rotate(0f, rotateSpeed * Time.deltaTime, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken) return;
        taken = true;
        UIManager.Instance.IncreaseScore(ScorePoints);
        PathPool.Remove(gameObject);
    }
}

namespace PartyTrials.Game.Scenes;

/// <summary>Holds a demo figure in one animation state, replaying one-shot states so they stay visible.</summary>
internal sealed class DemoPoser : Behaviour
{
    public string state = "idle";
    public float offset;
    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        animator?.Play(state);
    }

    protected override void Update()
    {
        if (animator is null) return;
        // Jumps, shots and dying end or settle; start them again now and then.
        if (animator.currentStateName != state || (state is "jump" or "shoot" or "die" or "fail" && animator.stateTime > 1.6f + offset))
            animator.Play(state);
    }
}

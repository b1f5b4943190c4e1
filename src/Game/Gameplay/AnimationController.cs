namespace PartyTrials.Game.Gameplay;

/// <summary>The animation driver every humanoid carries: one operation per pose, setting named parameters of its animator.</summary>
public sealed class AnimationController : Behaviour
{
    /// <summary>The driver that woke last; names one arbitrary character.</summary>
    public static AnimationController? instance => Host.Find<AnimationController>();

    public Animator? animator;
    private readonly float currentJumpAnimIndex = 0f;

    protected override void Awake()
    {
        Host.Current.Systems.Set(this);
        animator = GetComponent<Animator>();
    }

    public void Idle()
    {
        if (animator is null) return;
        animator.SetFloat("run", 0f);
        animator.SetFloat("idle", 1f);
        animator.speed = 1f;
    }

    public void Run()
    {
        if (animator is null) return;
        animator.SetFloat("idle", 0f);
        animator.SetFloat("run", 1f);
    }

    public void Jump()
    {
        if (animator is null) return;
        Still();
        animator.SetFloat("jump", currentJumpAnimIndex);
        animator.speed = 1f;
    }

    public void Win()
    {
        if (animator is null) return;
        Still();
        animator.SetFloat("win", 1f);
        animator.speed = 1f;
    }

    public void Fail()
    {
        if (animator is null) return;
        Still();
        animator.SetTrigger("failed");
        animator.speed = 1f;
    }

    public void Die()
    {
        if (animator is null) return;
        Still();
        animator.SetFloat("die", 1f);
        animator.speed = 1f;
    }

    /// <summary>Acts on the animator of its own object, whatever <see cref="animator"/> holds.</summary>
    public void GuardShoot()
    {
        Animator? own = GetComponent<Animator>();
        if (own is null) return;
        own.SetTrigger("shoot");
        own.speed = 1f;
    }

    public void PlayerJump() => animator?.SetTrigger("jump");

    public void PlayerWin() => animator?.SetTrigger("win");

    public void PlayerFail() => animator?.SetTrigger("fail");

    public void PlayerDie() => animator?.SetTrigger("die");

    /// <summary>Animation event of the rope pull.</summary>
    public void PlayPullSound() => GameAudio.Play("RopePull");

    private void Still()
    {
        animator!.SetFloat("run", 0f);
        animator.SetFloat("idle", 0f);
    }
}

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// The guide panel's state machine: answers the animator triggers "show" (slide fully in) and "hide"
/// (slide out, leaving its tab in view). The show tween on the same object also slides it in; a hide stops it.
/// </summary>
public sealed class GuidePanelMotion : Behaviour
{
    public float seconds = 0.35f;
    /// <summary>Local offset of the shown panel.</summary>
    public Vector3 shown;
    /// <summary>Local offset once hidden, with only the tab in view.</summary>
    public Vector3 peek;

    private Animator? animator;
    private Tween? tween;
    private Vector3 from;
    private Vector3 to;
    private float t = 1f;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        tween = GetComponent<Tween>();
    }

    protected override void Update()
    {
        if (animator is not null)
        {
            if (animator.IsTriggerSet("show")) { animator.ResetTrigger("show"); Slide(shown); }
            if (animator.IsTriggerSet("hide")) { animator.ResetTrigger("hide"); Slide(peek); }
        }
        if (t >= 1f) return;
        t = seconds > 0f ? MathF.Min(1f, t + Time.unscaledDeltaTime / seconds) : 1f;
        float k = 1f - (1f - t) * (1f - t);
        transform.localPosition = Vector3.Lerp(from, to, k);
    }

    private void Slide(Vector3 target)
    {
        tween?.Stop();
        from = transform.localPosition;
        to = target;
        t = 0f;
    }
}

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// The revive panel's animation: answers the animator triggers "ShowPanel" (grow and fade in)
/// and "ClosePanel" (shrink, fade out, then deactivate). Runs in real time, since panels come up while time stands still.
/// </summary>
public sealed class PanelPopAnimation : Behaviour
{
    public float showSeconds = 0.25f;
    public float closeSeconds = 0.2f;
    public float hiddenScale = 0.7f;

    private Animator? animator;
    private CanvasGroup? group;
    private int direction;   // 1 showing, -1 closing, 0 still
    private float t;

    public bool IsClosing => direction < 0;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        // A close asked for while the panel was already hidden must not end the next showing.
        animator?.ResetTrigger("ClosePanel");
        direction = 0;
        Apply(1f);
    }

    protected override void Update()
    {
        if (animator is not null)
        {
            if (animator.IsTriggerSet("ShowPanel"))
            {
                animator.ResetTrigger("ShowPanel");
                direction = 1;
                t = 0f;
            }
            if (animator.IsTriggerSet("ClosePanel"))
            {
                animator.ResetTrigger("ClosePanel");
                direction = -1;
                t = 0f;
            }
        }
        if (direction == 0) return;
        float span = direction > 0 ? showSeconds : closeSeconds;
        t += Time.unscaledDeltaTime;
        float k = span > 0f ? Math.Clamp(t / span, 0f, 1f) : 1f;
        float eased = 1f - (1f - k) * (1f - k);
        Apply(direction > 0 ? eased : 1f - eased);
        if (k < 1f) return;
        bool closed = direction < 0;
        direction = 0;
        if (closed) gameObject.SetActive(false);
    }

    private void Apply(float shown)
    {
        float s = hiddenScale + (1f - hiddenScale) * shown;
        transform.localScale = new Vector3(s, s, 1f);
        if (group != null) group.alpha = shown;
    }
}

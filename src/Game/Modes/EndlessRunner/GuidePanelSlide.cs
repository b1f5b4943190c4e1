namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// A guide panel's animation: answers the animator triggers "show" (slide in and fade in) and "hide"
/// (after <see cref="hideHold"/> seconds, slide out and fade out). The panel stays active, so it always hears the next trigger.
/// </summary>
public sealed class GuidePanelSlide : Behaviour
{
    public bool startShown = true;
    public float showSeconds = 0.25f;
    public float hideSeconds = 0.3f;
    /// <summary>Seconds a panel stays up after "hide" before it goes, so a short show can be read.</summary>
    public float hideHold;
    /// <summary>Where the panel sits, from its place, when hidden.</summary>
    public Vector2 hiddenOffset = new(-240f, 0f);

    private Animator? animator;
    private CanvasGroup? group;
    private RectTransform? rect;
    private Vector2 home;
    private float shown;
    private bool wantShown;
    private float holdLeft;

    public bool IsShown => wantShown;
    public float Shown => shown;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        group = GetComponent<CanvasGroup>();
        rect = GetComponent<RectTransform>();
        if (rect is not null) home = rect.anchoredPosition;
        wantShown = startShown;
        shown = startShown ? 1f : 0f;
        Apply();
    }

    protected override void Update()
    {
        if (animator is not null)
        {
            if (animator.IsTriggerSet("show"))
            {
                animator.ResetTrigger("show");
                wantShown = true;
                holdLeft = 0f;
            }
            if (animator.IsTriggerSet("hide"))
            {
                animator.ResetTrigger("hide");
                if (wantShown) holdLeft = hideHold;
                wantShown = false;
            }
        }
        float dt = Time.unscaledDeltaTime;
        if (!wantShown && holdLeft > 0f)
        {
            holdLeft -= dt;
            return;
        }
        float goal = wantShown ? 1f : 0f;
        if (shown == goal) return;
        float span = wantShown ? showSeconds : hideSeconds;
        float stepBy = span > 0f ? dt / span : 1f;
        shown = wantShown ? MathF.Min(1f, shown + stepBy) : MathF.Max(0f, shown - stepBy);
        Apply();
    }

    private void Apply()
    {
        float eased = shown * (2f - shown);
        if (rect is not null) rect.anchoredPosition = home + hiddenOffset * (1f - eased);
        if (group is not null)
        {
            group.alpha = eased;
            group.blocksRaycasts = shown > 0.5f;
            group.interactable = shown > 0.5f;
        }
    }
}

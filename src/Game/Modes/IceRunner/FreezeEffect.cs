namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// Grows or melts ice on one object: drives its material's "ice_level" and slows <see cref="animator"/>
/// as the ice grows. The two freeze components differ only in their ends and speeds.
/// </summary>
public abstract class FreezeEffect : Behaviour
{
    public const string IceLevel = "ice_level";

    public float speed_show;
    public float speed_hide;
    public Animator? animator;
    public AudioClip? audio_clip_show;
    public AudioClip? audio_clip_hide;

    private Material? material;
    private bool is_showing;
    private bool is_hiding;
    private float threshold;

    /// <summary>"ice_level" with no ice.</summary>
    protected abstract float LowerEnd { get; }

    /// <summary>Animation speed while the ice grows.</summary>
    protected abstract float ShowingSpeed(float level);

    public bool IsShowing => is_showing;
    public bool IsHiding => is_hiding;
    public float Threshold => threshold;
    /// <summary>The material whose "ice_level" is driven; taken on the first frame.</summary>
    public Material? DrivenMaterial => material;

    public abstract void show();

    public abstract void hide();

    protected override void Start() => material = GetComponent<MeshRenderer>()?.material;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (is_showing)
        {
            threshold += dt * speed_show;
            SetAnimationSpeed(ShowingSpeed(threshold));
            if (threshold >= 1f)
            {
                threshold = 1f;
                SetAnimationSpeed(0f);
                is_showing = false;
            }
            material?.SetFloat(IceLevel, threshold);
        }
        if (is_hiding)
        {
            threshold -= dt * speed_hide;
            if (threshold <= LowerEnd)
            {
                threshold = LowerEnd;
                SetAnimationSpeed(1f);
                is_hiding = false;
            }
            material?.SetFloat(IceLevel, threshold);
        }
    }

    protected void BeginShow(float from, bool writeLevel)
    {
        is_hiding = false;
        threshold = from;
        if (writeLevel) material?.SetFloat(IceLevel, from);
        is_showing = true;
    }

    protected void BeginHide()
    {
        is_showing = false;
        threshold = 1f;
        material?.SetFloat(IceLevel, 1f);
        is_hiding = true;
    }

    private void SetAnimationSpeed(float speed)
    {
        if (animator is not null) animator.speed = speed;
    }
}

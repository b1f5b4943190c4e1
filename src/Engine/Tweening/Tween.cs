namespace PartyTrials.Engine;

public enum TweenKind
{
    Move,
    Scale,
    Fade,
    PunchScale,
}

/// <summary>
/// A designer-set tween on its object, played on request in game time (it stands still while the time scale is 0).
/// Move and Scale run on local values; Fade drives the alpha (x of <see cref="from"/>/<see cref="to"/>) of a
/// canvas group, else a UI graphic, else the object's own material; PunchScale overshoots by <see cref="to"/> and settles back.
/// </summary>
public sealed class Tween : Behaviour
{
    public TweenKind kind = TweenKind.Scale;
    public float duration = 0.3f;
    public float delay;
    public Vector3 to = Vector3.One;
    public Vector3 from = Vector3.Zero;
    public bool playOnEnable;
    public bool isPlaying { get; internal set; }
    /// <summary>Start from the object's value at the moment of playing instead of <see cref="from"/>.</summary>
    public bool fromCurrent;
    public TweenEase ease = TweenEase.InOutQuad;
    /// <summary>Extra plays after the first; -1 repeats for ever.</summary>
    public int loops;
    /// <summary>Plays back and forth when looping.</summary>
    public bool yoyo;
    public DesignerEvent onComplete = new();

    private float elapsed;
    private int loopsDone;
    private Vector3 start;
    private Vector3 baseScale;
    private bool hasBase;

    protected internal override void OnEnable()
    {
        if (playOnEnable) Restart();
    }

    /// <summary>Starts the tween unless it is already playing.</summary>
    public void Play()
    {
        if (!isPlaying) Restart();
    }

    /// <summary>Starts the tween again from its beginning.</summary>
    public void Restart()
    {
        elapsed = 0f;
        loopsDone = 0;
        if (!hasBase || !isPlaying) { baseScale = transform.localScale; hasBase = true; }
        start = fromCurrent ? Current() : from;
        isPlaying = true;
        Apply(0f);
    }

    public void Stop() => isPlaying = false;

    /// <summary>Jumps to the end value and stops.</summary>
    public void Complete()
    {
        if (!isPlaying) return;
        Apply(1f);
        isPlaying = false;
        onComplete.Invoke();
    }

    protected internal override void Update()
    {
        if (!isPlaying) return;
        elapsed += Host.Current.Time.deltaTime;
        float t = duration <= 0f ? 1f : Math.Clamp((elapsed - delay) / duration, 0f, 1f);
        if (elapsed < delay) return;
        bool back = yoyo && loopsDone % 2 == 1;
        Apply(back ? 1f - t : t);
        if (t < 1f) return;
        if (loops < 0 || loopsDone < loops)
        {
            loopsDone++;
            elapsed = delay;
            return;
        }
        isPlaying = false;
        onComplete.Invoke();
    }

    private Vector3 Current() => kind switch
    {
        TweenKind.Move => transform.localPosition,
        TweenKind.Fade => new Vector3(ReadAlpha(), 0, 0),
        _ => transform.localScale,
    };

    private void Apply(float t)
    {
        float k = Ease(t);
        switch (kind)
        {
            case TweenKind.Move: transform.localPosition = Vector3.Lerp(start, to, k); break;
            case TweenKind.Scale: transform.localScale = Vector3.Lerp(start, to, k); break;
            case TweenKind.Fade: WriteAlpha(start.X + (to.X - start.X) * k); break;
            case TweenKind.PunchScale:
                // A damped swing around the resting scale, back at rest at the end.
                float swing = MathF.Sin(t * MathF.PI * 3f) * (1f - t);
                transform.localScale = baseScale + to * swing;
                break;
        }
    }

    private float Ease(float t) => ease switch
    {
        TweenEase.Linear => t,
        TweenEase.OutQuad => 1f - (1f - t) * (1f - t),
        TweenEase.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2),
        _ => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2) / 2f,
    };

    private float ReadAlpha()
    {
        if (GetComponent<CanvasGroup>() is { } g) return g.alpha;
        if (GetComponent<Graphic>() is { } gr) return gr.color.a;
        return GetComponent<Renderer>()?.sharedMaterial?.color.a ?? 1f;
    }

    private void WriteAlpha(float a)
    {
        if (GetComponent<CanvasGroup>() is { } g) { g.alpha = a; return; }
        if (GetComponent<Graphic>() is { } gr) { gr.color = gr.color.WithAlpha(a); return; }
        if (GetComponent<Renderer>() is { } r && r.material is { } m) m.color = m.color.WithAlpha(a);
    }
}

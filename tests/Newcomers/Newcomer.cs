namespace PartyTrials.Newcomers;

/// <summary>How one play ended: the result the panels showed (null when none came), after how many seconds, and what they said.</summary>
public readonly record struct Outcome(bool? won, float seconds, string panel);

/// <summary>
/// Someone who has never played the trial: fresh preferences (so every tutorial shows), only the screen to go by
/// (<see cref="ScreenView"/>), and the keyboard and mouse to act with (<see cref="Hands"/>). What they see is turned
/// into what they make of it (<see cref="See"/>) a few times a second; they act on it no sooner than
/// <see cref="ReactionSeconds"/> later, plus a little of their own unevenness.
/// </summary>
public abstract class Newcomer<TSeen> : INewcomer
{
    /// <summary>Eyes to hands: nothing is acted on sooner than this after it was on the screen.</summary>
    public const float ReactionSeconds = 0.3f;
    /// <summary>How much later than that a reaction may come, at random per look.</summary>
    public const float ReactionSpread = 0.08f;

    /// <summary>Frames between two looks at the screen: ten a second.</summary>
    protected virtual int FramesPerLook => 6;

    /// <summary>What the newcomer makes of the screen now. Reads only <paramref name="screen"/>.</summary>
    protected abstract TSeen See(ScreenView screen);

    /// <summary>
    /// Called every frame with the latest look that is old enough to act on (default before the first one);
    /// <paramref name="fresh"/> is true on the first frame a look is acted on.
    /// </summary>
    protected abstract void Act(TSeen? seen, bool fresh, Hands hands);

    /// <summary>Where each look is written, with the time it was taken, when an engineer wants to follow the play.</summary>
    public TextWriter? Diary { get; set; }

    /// <summary>Seconds since the play began.</summary>
    protected float Now { get; private set; }

    /// <summary>When the look being acted on was taken; -1 before the first. A look taken before an action cannot show its effect.</summary>
    protected float SeenAt { get; private set; } = -1f;

    /// <summary>Plays one level on <paramref name="host"/>, which must be in the level already, until its result shows.</summary>
    public Outcome Play(Host host, int seed, float timeoutSeconds)
    {
        var screen = new ScreenView(host);
        var hands = new Hands(host);
        var unevenness = new System.Random(seed * 7919 + 17);
        var looks = new Queue<(float taken, float due, TSeen seen)>();
        TSeen? current = default;
        int frames = (int)(timeoutSeconds / host.FixedFrameTime);
        for (int i = 0; i < frames; i++)
        {
            float now = Now = i * host.FixedFrameTime;
            if (screen.Result() is bool result) return new Outcome(result, now, Panel(screen));
            if (i % FramesPerLook == 0)
            {
                TSeen seen = See(screen);
                Diary?.WriteLine($"{now:0.00} saw {seen}");
                looks.Enqueue((now, now + ReactionSeconds + (float)unevenness.NextDouble() * ReactionSpread, seen));
            }
            bool fresh = false;
            while (looks.Count > 0 && looks.Peek().due <= now + 1e-4f)
            {
                (SeenAt, _, current) = looks.Dequeue();
                fresh = true;
            }
            Act(current, fresh, hands);
            hands.EndFrame();
            host.Step();
        }
        return new Outcome(null, timeoutSeconds, Panel(screen));
    }

    private static string Panel(ScreenView screen) => string.Join(" | ", screen.Texts().Select(t => t.text.Replace('\n', ' ')));
}

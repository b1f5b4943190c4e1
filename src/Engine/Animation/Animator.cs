namespace PartyTrials.Engine;

/// <summary>Float, bool and trigger parameters, playback speed and a swappable controller asset.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    internal Dictionary<string, float> floats = new();
    internal Dictionary<string, bool> bools = new();
    internal HashSet<string> triggers = new();
    private List<(string name, Action action)> eventListeners = new();

    /// <summary>A copy starts from the template's parameters but owns them.</summary>
    protected internal override void OnCloned(Component original)
    {
        floats = new Dictionary<string, float>(floats);
        bools = new Dictionary<string, bool>(bools);
        triggers = new HashSet<string>(triggers);
        eventListeners = new List<(string, Action)>(eventListeners);
    }

    /// <summary>Calls <paramref name="action"/> whenever a playing state passes a mark named <paramref name="eventName"/>.</summary>
    public void AddEventListener(string eventName, Action action)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ArgumentNullException.ThrowIfNull(action);
        eventListeners.Add((eventName, action));
    }

    public void RemoveEventListener(string eventName, Action action) => eventListeners.Remove((eventName, action));

    private AnimatorController? boundController;
    private AnimatorState? state;
    private AnimatorState? previous;
    private float fadeElapsed;
    private float fadeDuration;

    // Bumped when a parameter changes: with the state and the parameters as they were when no transition
    // could fire, and no transition waiting on time, the next frame's check would find nothing either.
    private int parametersVersion;
    private int checkedVersion = -1;
    private AnimatorState? checkedState;
    private AnimatorController? checkedController;
    private int checkedTransitions;

    public void SetFloat(string name, float v)
    {
        ref float slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(floats, name, out bool existed);
        if (existed && BitConverter.SingleToInt32Bits(slot) == BitConverter.SingleToInt32Bits(v)) return;
        slot = v;
        parametersVersion++;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetBool(string name, bool v)
    {
        ref bool slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(bools, name, out bool existed);
        if (existed && slot == v) return;
        slot = v;
        parametersVersion++;
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;
    public void SetTrigger(string name) { if (triggers.Add(name)) parametersVersion++; }
    public void ResetTrigger(string name) { if (triggers.Remove(name)) parametersVersion++; }
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>The state playing now; empty without a controller.</summary>
    public string currentStateName { get { Bind(); return state?.name ?? ""; } }
    /// <summary>Seconds spent in the current state, scaled by speed.</summary>
    public float stateTime { get; private set; }
    /// <summary>Cycles of the current state played so far (1 = one full cycle).</summary>
    public float normalizedTime => state is null || state.length <= 0f ? 0f : stateTime / state.length;
    /// <summary>The state faded out of, while the cross-fade lasts.</summary>
    public string? previousStateName => fadeElapsed < fadeDuration ? previous?.name : null;
    public float previousStateTime { get; private set; }
    /// <summary>0 at the start of a cross-fade, 1 when the current state has fully taken over.</summary>
    public float transitionWeight => fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public bool IsInState(string stateName) => currentStateName == stateName;

    /// <summary>Jumps straight to a state without a transition.</summary>
    public void Play(string stateName)
    {
        Bind();
        AnimatorState? s = runtimeAnimatorController?.FindState(stateName);
        if (s is null) return;
        Enter(s, 0f);
    }

    private void Bind()
    {
        if (boundController == runtimeAnimatorController) return;
        // A swapped controller starts over in its default state.
        boundController = runtimeAnimatorController;
        previous = null;
        fadeDuration = 0f;
        stateTime = 0f;
        state = boundController?.defaultState is string d ? boundController.FindState(d) : null;
    }

    private void Enter(AnimatorState s, float fade)
    {
        previous = state;
        previousStateTime = stateTime;
        state = s;
        stateTime = 0f;
        fadeElapsed = 0f;
        fadeDuration = previous is null ? 0f : fade;
    }

    /// <summary>Advances the state machine by <paramref name="dt"/> seconds of game time.</summary>
    internal void Advance(float dt)
    {
        Bind();
        AnimatorController? c = boundController;
        if (c is null || state is null) return;
        float step = dt * speed;
        float before = normalizedTime;
        stateTime += step * state.speed;
        if (state.events.Count != 0 && eventListeners.Count != 0) Announce(state, before, normalizedTime);
        previousStateTime += step * (previous?.speed ?? 1f);
        fadeElapsed += step;
        if (state == checkedState && c == checkedController && parametersVersion == checkedVersion && c.transitions.Count == checkedTransitions) return;
        bool timed = false;
        // One transition per frame, so a state is always seen for at least a frame.
        foreach (AnimatorTransition t in c.transitions)
        {
            if (t.from is null ? (state.name == t.to && !t.canTransitionToSelf) || (!state.interruptible && !t.interruptsAll) : t.from != state.name) continue;
            if (t.exitTime >= 0f)
            {
                timed = true;
                if (normalizedTime < t.exitTime) continue;
            }
            if (!ConditionsHold(t)) continue;
            AnimatorState? target = c.FindState(t.to);
            if (target is null) continue;
            foreach (AnimatorCondition cond in t.conditions)
                if (cond.mode == AnimatorConditionMode.Trigger) triggers.Remove(cond.parameter);
            parametersVersion++;
            Enter(target, t.duration);
            return;
        }
        if (timed) return;
        checkedState = state;
        checkedController = c;
        checkedVersion = parametersVersion;
        checkedTransitions = c.transitions.Count;
    }

    // A mark sounds when the cycle passes it: at time 0 on the first frame in the state, and once per cycle of a loop.
    private void Announce(AnimatorState s, float before, float after)
    {
        if (!(after > before)) return;
        List<AnimationEventMark> marks = s.events;
        for (int m = 0; m < marks.Count; m++)
        {
            AnimationEventMark mark = marks[m];
            bool passed = s.loop
                ? MathF.Ceiling(after - mark.time) > MathF.Ceiling(before - mark.time)
                : before <= mark.time && mark.time < after;
            if (!passed) continue;
            for (int i = 0; i < eventListeners.Count; i++)
                if (eventListeners[i].name == mark.name) eventListeners[i].action();
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (AnimatorCondition cond in t.conditions)
        {
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.Greater => GetFloat(cond.parameter) > cond.threshold,
                AnimatorConditionMode.Less => GetFloat(cond.parameter) < cond.threshold,
                AnimatorConditionMode.If => GetBool(cond.parameter),
                AnimatorConditionMode.IfNot => !GetBool(cond.parameter),
                // Most frames no trigger is set; an empty set needs no hashing.
                _ => triggers.Count != 0 && triggers.Contains(cond.parameter),
            };
            if (!ok) return false;
        }
        return true;
    }
}

namespace PartyTrials.Engine;

/// <summary>An animation state machine asset: states and the transitions between them on parameters.</summary>
public sealed class AnimatorController
{
    public string name = "";
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> transitions = new();
    /// <summary>The state entered first; the first added state when unset.</summary>
    public string? defaultState;

    public AnimatorController() { }
    public AnimatorController(string name) => this.name = name;

    public AnimatorState AddState(string stateName, float length = 1f, bool loop = true)
    {
        var s = new AnimatorState(stateName, length, loop);
        states.Add(s);
        defaultState ??= stateName;
        return s;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (AnimatorState s in states) if (s.name == stateName) return s;
        return null;
    }

    public AnimatorTransition AddTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition { from = from, to = to, conditions = conditions };
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions) => AddTransition(null, to, conditions);
}

namespace PartyTrials.Engine;

/// <summary>A list of callbacks wired in a scene; raising it calls them in order.</summary>
public class DesignerEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>A separate event with the same listeners, for copies of an object.</summary>
    internal DesignerEvent Copy()
    {
        var e = new DesignerEvent();
        e.listeners.AddRange(listeners);
        return e;
    }

    public void Invoke()
    {
        // Index loop: a listener may add or remove listeners.
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}

/// <summary>A designer event that passes a value.</summary>
public class DesignerEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>A separate event with the same listeners, for copies of an object.</summary>
    internal DesignerEvent<T> Copy()
    {
        var e = new DesignerEvent<T>();
        e.listeners.AddRange(listeners);
        return e;
    }

    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i](value);
    }
}

namespace PartyTrials.Engine;

/// <summary>Something a component owns that a copy of the object gets its own duplicate of.</summary>
internal interface ICopiedWithObject
{
    object CopyForClone();
}

/// <summary>A list of callbacks wired in a scene; raising it calls them in order.</summary>
public class DesignerEvent : ICopiedWithObject
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>A separate event with the same listeners, for copies of an object.</summary>
    object ICopiedWithObject.CopyForClone()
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
public class DesignerEvent<T> : ICopiedWithObject
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>A separate event with the same listeners, for copies of an object.</summary>
    object ICopiedWithObject.CopyForClone()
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

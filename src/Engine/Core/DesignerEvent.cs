namespace PartyTrials.Engine;

/// <summary>A list of callbacks wired in a scene; raising it calls them in order.</summary>
public class DesignerEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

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

    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i](value);
    }
}

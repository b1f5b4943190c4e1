namespace PartyTrials.Engine;

/// <summary>The services of one host, created on first use and kept in a stable order.</summary>
public sealed class HostSystems
{
    private readonly Dictionary<Type, object> services = new();
    private IHostSystem[] ordered = Array.Empty<IHostSystem>();

    public T Get<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out object? s)) return (T)s;
        var created = new T();
        Add(created);
        return created;
    }

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>Registers a service under its own type, and under <typeparamref name="T"/> when that is an interface or base.</summary>
    public void Add<T>(T service) where T : class
    {
        services[service.GetType()] = service;
        if (typeof(T) != typeof(object)) services[typeof(T)] = service;
        if (service is IHostSystem sys && Array.IndexOf(ordered, sys) < 0)
        {
            var list = new List<IHostSystem>(ordered) { sys };
            list.Sort((a, b) => a.Order.CompareTo(b.Order));
            ordered = list.ToArray();
        }
    }

    /// <summary>Every service once, in the order it was first added.</summary>
    internal List<object> Distinct()
    {
        var all = new List<object>();
        foreach (object s in services.Values)
            if (!all.Contains(s)) all.Add(s);
        return all;
    }

    internal void FixedStep(float dt) { foreach (var s in ordered) s.FixedStep(dt); }
    internal void EarlyUpdate() { foreach (var s in ordered) s.EarlyUpdate(); }
    internal void LateFrame() { foreach (var s in ordered) s.LateFrame(); }
    internal void EndFrame() { foreach (var s in ordered) s.EndFrame(); }
    internal void OnComponentAdded(Component c) { foreach (var s in ordered) s.ComponentAdded(c); }
    internal void OnComponentWoken(Component c) { foreach (var s in ordered) s.ComponentWoken(c); }
    internal void OnComponentRemoved(Component c) { foreach (var s in ordered) s.ComponentRemoved(c); }
    internal void OnSceneUnloaded(Scene scene) { foreach (var s in ordered) s.SceneUnloaded(scene); }
}

namespace PartyTrials.Engine;

/// <summary>
/// The one registry of what a host owns: its engine services, created on first use and kept in a stable order, and
/// the objects it answers for by type, such as the controller behind a game's <c>instance</c>. An object that belongs
/// to a scene is let go when that scene unloads, so nothing here keeps an unloaded scene reachable.
/// </summary>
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
        // Host adds its default systems typed as object; under a shared object key each would
        // overwrite the last.
        if (typeof(T) != typeof(object)) services[typeof(T)] = service;
        if (service is IHostSystem sys && Array.IndexOf(ordered, sys) < 0)
        {
            var list = new List<IHostSystem>(ordered) { sys };
            list.Sort((a, b) => a.Order.CompareTo(b.Order));
            // Replacing the array leaves a loop already running on the old one undisturbed; a
            // system added during a hook joins from the next hook call.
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

    /// <summary>Makes <paramref name="value"/> the host's one <typeparamref name="T"/>, in place of any before it.</summary>
    public void Set<T>(T value) where T : class => services[typeof(T)] = value;

    /// <summary>Forgets the host's <typeparamref name="T"/> if it is still <paramref name="value"/>.</summary>
    public void Clear<T>(T value) where T : class
    {
        if (services.TryGetValue(typeof(T), out object? s) && ReferenceEquals(s, value)) services.Remove(typeof(T));
    }

    internal void FixedStep(float dt) { foreach (var s in ordered) s.FixedStep(dt); }
    internal void EarlyUpdate() { foreach (var s in ordered) s.EarlyUpdate(); }
    internal void LateFrame() { foreach (var s in ordered) s.LateFrame(); }
    internal void EndFrame() { foreach (var s in ordered) s.EndFrame(); }
    internal void OnComponentAdded(Component c) { foreach (var s in ordered) s.ComponentAdded(c); }
    internal void OnComponentWoken(Component c) { foreach (var s in ordered) s.ComponentWoken(c); }
    internal void OnComponentRemoved(Component c) { foreach (var s in ordered) s.ComponentRemoved(c); }
    internal void OnSceneUnloaded(Scene scene)
    {
        foreach (var s in ordered) s.SceneUnloaded(scene);
        List<Type>? gone = null;
        foreach ((Type key, object value) in services)
            if (BelongsTo(value, scene)) (gone ??= new()).Add(key);
        if (gone is not null) foreach (Type key in gone) services.Remove(key);
    }

    private static bool BelongsTo(object value, Scene scene) => value switch
    {
        GameObject g => g.Scene == scene,
        Component c => c.owner?.Scene == scene,
        _ => false,
    };
}

/*
 * Holds an object's identity, active flags and component list, and answers component searches on
 * itself, its children and its parents. Construction creates the transform and registers the
 * object with a world; later changes to activity or components are reported to that world, which
 * handles their effects. Searches walk the component list in order and pass over destroyed
 * entries, so the first match is the earliest one added.
 */
namespace PartyTrials.Engine;

/// <summary>A scene object: name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;
    /// <summary>Templates stay inactive in their scene; their copies start active.</summary>
    public bool isTemplate;

    /// <summary>
    /// The object's own switch; activeInHierarchyFlag below is the state that activeInHierarchy
    /// reports, and the constructor does not set it.
    /// </summary>
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal bool destroyed;
    internal bool destroyQueued;
    internal Scene? scene;
    internal World? world;
    /// <summary>
    /// The transform goes in first, in the constructor, and AddComponent refuses another.
    /// </summary>
    internal readonly List<Component> components = new(4);

    public Transform transform { get; }

    public GameObject(string name = "GameObject") : this(name, Host.Current.World, null) { }

    /// <summary>
    /// this(name) binds to the constructor without a params array, so this does not call itself.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (Type t in componentTypes) AddComponent(t);
    }

    /// <summary>
    /// The flag, transform and component list are set before Register, so the world receives a
    /// complete object. ObjectCloner passes startActive as false to hold a copy back while it is
    /// being built.
    /// </summary>
    internal GameObject(string name, World world, Scene? targetScene, bool startActive = true)
    {
        this.name = name;
        this.world = world;
        activeSelfFlag = startActive;
        transform = new Transform { owner = this };
        components.Add(transform);
        world.Register(this, targetScene);
    }

    public Scene? Scene => scene;
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag;

    public void SetActive(bool value)
    {
        // Repeating the current value does nothing, and a destroyed object can no longer be
        // switched.
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        world?.RefreshActivation(this);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}"));
        return AddComponent(c);
    }

    internal Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        // Owner and list entry come before the notice to the world, so code run by that notice can
        // already use gameObject and find the component.
        c.owner = this;
        components.Add(c);
        world?.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false result the out value is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets CollectInChildren gather a whole tree into one
        // list.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // In a live scene an inactive object yields nothing. In a scene that is not live this test
        // is skipped, so the search still works there, and children are then judged by their own
        // flag.
        if (!includeInactive && !activeInHierarchyFlag && scene is { isLive: true }) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelfFlag) continue;
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An inactive object cuts off its whole subtree. Only its own flag counts, so a search
        // started on an active object below an inactive parent still returns results.
        if (!includeInactive && !activeSelfFlag) return;
        GetComponents(list);
        foreach (Transform child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself and ignores active flags on the way up.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static GameObject? Find(string name) => Host.Current.World.FindByName(name);
    public static GameObject? FindWithTag(string tag) => Host.Current.World.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => Host.Current.World.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Host.Current.World.FindAllWithTag(tag);
    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects of a tag, allocating nothing.</summary>
    public static int FindGameObjectsWithTag(string tag, List<GameObject> results) => Host.Current.World.FindAllWithTag(tag, results);

    public override string ToString() => name;
}

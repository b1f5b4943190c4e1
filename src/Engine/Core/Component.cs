/*
 * Base of all that hangs on a GameObject: it holds the link to its owner and forwards lookups to
 * it. GameObject sets the owner when a component is added, and ObjectCloner sets it on copies;
 * until then the members that go through gameObject throw. The static helpers forward to the world
 * or scenes of the current host, so they act on whichever host is current at the call.
 */
namespace PartyTrials.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>. Also carries the object-level helpers game code calls unqualified.</summary>
public abstract class Component
{
    /// <summary>
    /// Null until attached. Code that must cope with a loose component reads this field, since
    /// gameObject throws.
    /// </summary>
    internal GameObject? owner;
    /// <summary>
    /// Lookups on GameObject skip a component with this set even while it is still in the list, and
    /// IsAlive reports false for it.
    /// </summary>
    internal bool destroyed;
    internal bool awoken;

    public GameObject gameObject => owner ?? NotAttached();
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called on the copy made by <see cref="Instantiate"/> after all fields were copied and remapped.</summary>
    protected internal virtual void OnCloned(Component original) { }

    // Object-level helpers, named as game code expects to call them.
    public static void Destroy(GameObject? obj, float delay = 0f) => Host.Current.World.Destroy(obj, delay);
    public static void Destroy(Component? component, float delay = 0f) => Host.Current.World.Destroy(component, delay);
    /// <summary>
    /// The nulls say that no position, rotation or parent was given; the overloads below fill in
    /// those they take.
    /// </summary>
    public static GameObject Instantiate(GameObject template) => Host.Current.World.Instantiate(template, null, null, null);
    public static GameObject Instantiate(GameObject template, Transform? parent) => Host.Current.World.Instantiate(template, null, null, parent);
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) => Host.Current.World.Instantiate(template, position, rotation, null);
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent) => Host.Current.World.Instantiate(template, position, rotation, parent);
    /// <summary>
    /// Copies the template's whole object with its children, not just the one component, then
    /// returns the first T found on the copy's root.
    /// </summary>
    public static T Instantiate<T>(T template) where T : Component => Host.Current.World.Instantiate(template.gameObject, null, null, null).GetComponent<T>()!;
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation) where T : Component => Host.Current.World.Instantiate(template.gameObject, position, rotation, null).GetComponent<T>()!;
    public static T Instantiate<T>(T template, Transform? parent) where T : Component => Host.Current.World.Instantiate(template.gameObject, null, null, parent).GetComponent<T>()!;
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Host.Current.World.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Host.Current.World.FindObjectsOfType<T>(includeInactive);
    public static void DontDestroyOnLoad(GameObject obj) => Host.Current.Scenes.DontDestroyOnLoad(obj);

    // Kept out of line so gameObject and transform inline in per-frame code.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>
    /// Reads owner directly so that a loose component can still be printed, for example in an error
    /// message, without throwing.
    /// </summary>
    public override string ToString() => owner is null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}

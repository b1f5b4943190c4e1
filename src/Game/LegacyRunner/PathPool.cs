namespace PartyTrials.Game.LegacyRunner;

/// <summary>
/// Keeps removed path pieces, borders, hazards and pickups for reuse, so a long run makes no new objects once the
/// first few pieces have come and gone. Without a live pool in the scene, copies are made and destroyed as usual.
/// </summary>
public sealed class PathPool : Behaviour
{
    private static PathPool? instance => Host.Find<PathPool>();

    private readonly Dictionary<GameObject, Stack<GameObject>> free = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies made so far, and copies handed out again from the pool.</summary>
    public int Created { get; private set; }
    public int Reused { get; private set; }

    protected override void Awake() => Host.Current.Systems.Set(this);

    /// <summary>A copy of <paramref name="template"/> at a place, awake and active.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        PathPool? pool = instance.IsAlive() ? instance : null;
        if (pool is null) return Instantiate(template, position, rotation);
        return pool.Take(template, position, rotation);
    }

    /// <summary>Takes an object out of play: back to its pool when it came from one, destroyed otherwise.</summary>
    public static void Remove(GameObject obj)
    {
        if (!obj.IsAlive()) return;
        PoolMember? member = obj.GetComponent<PoolMember>();
        if (member is not null && member.pool.IsAlive())
        {
            member.pool!.Put(obj, member.template!);
            return;
        }
        Destroy(obj);
    }

    private GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (free.TryGetValue(template, out Stack<GameObject>? stack))
        {
            while (stack.Count > 0)
            {
                GameObject copy = stack.Pop();
                if (!copy.IsAlive()) continue;
                copy.transform.SetPositionAndRotation(position, rotation);
                copy.SetActive(true);
                Reused++;
                return copy;
            }
        }
        GameObject made = Instantiate(template, position, rotation);
        PoolMember m = made.AddComponent<PoolMember>();
        m.pool = this;
        m.template = template;
        Created++;
        return made;
    }

    private void Put(GameObject obj, GameObject template)
    {
        if (!obj.activeSelf) return;
        obj.SetActive(false);
        if (!free.TryGetValue(template, out Stack<GameObject>? stack))
        {
            stack = new Stack<GameObject>(16);
            free[template] = stack;
        }
        stack.Push(obj);
    }
}

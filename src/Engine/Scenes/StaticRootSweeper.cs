using System.Reflection;

namespace PartyTrials.Engine;

/// <summary>
/// When a scene unloads, clears the static fields of the given assemblies that still point at its objects
/// (the <c>instance</c> of a controller that died with it, a static event's handler on one of its components),
/// so that nothing outside the scene keeps it reachable. Code already treats such a field as not live.
/// </summary>
public sealed class StaticRootSweeper : IHostSystem
{
    private readonly FieldInfo[] fields;

    public StaticRootSweeper(params Assembly[] assemblies)
    {
        var found = new List<FieldInfo>();
        foreach (Assembly a in assemblies)
        {
            foreach (Type t in a.GetTypes())
            {
                if (t.ContainsGenericParameters) continue;
                foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || f.IsInitOnly) continue;
                    Type ft = f.FieldType;
                    if (typeof(Component).IsAssignableFrom(ft) || typeof(GameObject).IsAssignableFrom(ft) || typeof(Delegate).IsAssignableFrom(ft))
                        found.Add(f);
                }
            }
        }
        fields = found.ToArray();
    }

    /// <summary>The static fields watched, for tests and diagnostics.</summary>
    public IReadOnlyList<FieldInfo> Fields => fields;

    public void SceneUnloaded(Scene scene)
    {
        foreach (FieldInfo f in fields)
        {
            object? value = f.GetValue(null);
            switch (value)
            {
                case null:
                    break;
                case Delegate d:
                    Delegate? kept = WithoutScene(d, scene);
                    if (!ReferenceEquals(kept, d)) f.SetValue(null, kept);
                    break;
                default:
                    if (BelongsTo(value, scene)) f.SetValue(null, null);
                    break;
            }
        }
    }

    private static Delegate? WithoutScene(Delegate d, Scene scene)
    {
        Delegate? result = d;
        foreach (Delegate part in d.GetInvocationList())
            if (BelongsTo(part.Target, scene)) result = Delegate.Remove(result, part);
        return result;
    }

    private static bool BelongsTo(object? o, Scene scene) => o switch
    {
        GameObject g => g.Scene == scene,
        Component c => c.owner?.Scene == scene,
        _ => false,
    };
}

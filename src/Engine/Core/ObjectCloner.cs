/*
 * Copies an object tree in three passes. CopyTree first builds the objects with shallow component
 * copies and records each original and its copy in a map; RemapFields then redirects references
 * through that map; OnCloned runs last, when the fields of all copies are wired. The passes must
 * stay in this order, because a field may point to an object that is copied later in the walk.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace PartyTrials.Engine;

/// <summary>
/// Deep-copies an object hierarchy. Component fields that point inside the copied hierarchy
/// (directly, or in lists and arrays) are remapped to the copies; everything else is shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject template, World world, Scene target)
    {
        // Keyed by identity, so a type that overrides Equals cannot make two originals share one
        // entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component original, Component copy)>();
        GameObject root = CopyTree(template, world, target, map, pairs);
        foreach (var (_, copy) in pairs) RemapFields(copy, map);
        foreach (var (original, copy) in pairs) copy.OnCloned(original);
        return root;
    }

    private static GameObject CopyTree(GameObject src, World world, Scene target, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // Created inactive so nothing wakes before the whole copy is wired.
        var copy = new GameObject(src.name, world, target, startActive: false)
        {
            tag = src.tag,
            layer = src.layer,
            isTemplate = src.isTemplate,
        };
        // Object and transform are both mapped, since a field may hold either. A VirtualCamera
        // whose Follow is a child inside the template follows the child's copy; a Follow outside
        // the tree stays as it is.
        map[src] = copy;
        map[src.transform] = copy.transform;
        copy.transform.CopyLocalFrom(src.transform);
        foreach (Component c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            // A shallow copy runs no constructor and still shares lists, arrays and events with
            // the original until RemapFields replaces them.
            var clone = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            ResetEngineState(clone);
            clone.owner = copy;
            copy.components.Add(clone);
            map[c] = clone;
            pairs.Add((c, clone));
            world.NotifyCloneAdded(clone);
        }
        foreach (Transform child in src.transform.children)
        {
            if (child.gameObject.destroyed) continue;
            GameObject childCopy = CopyTree(child.gameObject, world, target, map, pairs);
            childCopy.transform.SetParent(copy.transform, false);
        }
        // Written straight to the field, so this step does not call RefreshActivation as SetActive
        // would.
        copy.activeSelfFlag = src.activeSelfFlag;
        return copy;
    }

    /// <summary>
    /// The shallow copy carries the original's flags and slots. With a kept slot of 5,
    /// HookList.Remove on the copy would blank entry 5, which belongs to the original. enabledSelf
    /// and hooks are left as copied.
    /// </summary>
    private static void ResetEngineState(Component c)
    {
        c.destroyed = false;
        c.awoken = false;
        if (c is Behaviour b)
        {
            b.isLive = false;
            b.started = false;
            b.startQueued = false;
            b.updateSlot = -1;
            b.lateUpdateSlot = -1;
            b.fixedUpdateSlot = -1;
        }
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(copy.GetType()))
        {
            object? value = f.GetValue(copy);
            if (value is null) continue;
            object? remapped = Remap(value, f.FieldType, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(copy, remapped);
        }
    }

    private static object? Remap(object value, Type declared, Dictionary<object, object> map)
    {
        // A reference without an entry in the map points outside the copied tree and is kept.
        if (value is GameObject or Component) return map.TryGetValue(value, out object? m) ? m : value;
        // Events wired on a template stay wired on its copies, but a listener added to one copy must not fire for another.
        if (value is ICopiedWithObject owned) return owned.CopyForClone();
        // Arrays and lists of objects or components are duplicated even when no element is
        // remapped, so changing the copy's collection leaves the original's alone. Those with
        // other element types stay shared.
        if (value is Array arr && IsReferenceElement(arr.GetType().GetElementType()!))
        {
            var copy = (Array)arr.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                object? e = copy.GetValue(i);
                if (e is not null && map.TryGetValue(e, out object? m)) copy.SetValue(m, i);
            }
            return copy;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
            && IsReferenceElement(value.GetType().GetGenericArguments()[0]))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (object? e in list) copy.Add(e is not null && map.TryGetValue(e, out object? m) ? m : e);
            return copy;
        }
        return value;
    }

    private static bool IsReferenceElement(Type t) => typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up the base types because GetFields does not return a base class's private fields.
        // It stops at Behaviour or Component, which keeps owner and the engine's own state out of
        // remapping.
        for (Type? k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields are skipped unless their type may need remapping: a readonly
                // List<int> is left out, while a readonly List<Transform> is kept and later set by
                // reflection.
                if (f.IsInitOnly && !f.FieldType.IsArray && !IsListOfRefs(f.FieldType) && !IsReferenceElement(f.FieldType)
                    && !typeof(ICopiedWithObject).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static bool IsListOfRefs(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsReferenceElement(t.GetGenericArguments()[0]);
}

/*
 * Finds by reflection which of four hooks a behaviour type overrides and caches the answer per
 * type, so the lookup is not repeated for each instance. HookList tests the resulting bits to
 * decide whether a behaviour belongs in its list.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PartyTrials.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, so the frame loop calls only those.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Start = 8,
}

internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Compute);

    private static BehaviourHooks Compute(Type type)
    {
        BehaviourHooks h = BehaviourHooks.None;
        if (Overrides(type, "Update")) h |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate")) h |= BehaviourHooks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) h |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Start")) h |= BehaviourHooks.Start;
        return h;
    }

    private static bool Overrides(Type type, string method)
    {
        // Tracing back to the base definition rules out a method that merely shares the name, such
        // as one declared with "new" or a private Update().
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}

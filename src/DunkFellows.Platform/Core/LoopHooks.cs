using System.Collections.Concurrent;
using System.Reflection;

namespace DunkFellows.Platform.Core;

/// <summary>Which of the per-step and per-frame calls a component type overrides, found once per type.</summary>
/// <remarks>
/// A scene holds a great many components that override none of them (renderers, colliders, widgets); the frame loops
/// skip those with one flag test instead of a hierarchy walk and an empty virtual call each.
/// </remarks>
[Flags]
internal enum LoopHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class LoopHooksOf
{
    private static readonly ConcurrentDictionary<Type, LoopHooks> known = new();

    public static LoopHooks Of(Type type) => known.GetOrAdd(type, static t =>
    {
        LoopHooks hooks = LoopHooks.None;
        if (Overrides(t, nameof(Component.FixedUpdate))) hooks |= LoopHooks.FixedUpdate;
        if (Overrides(t, nameof(Component.Update))) hooks |= LoopHooks.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) hooks |= LoopHooks.LateUpdate;
        return hooks;
    });

    // Walks up from the type to the first declaration of the hook: an override anywhere below the base counts.
    private static bool Overrides(Type t, string name)
    {
        for (Type? k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            MethodInfo? m = k.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, System.Type.EmptyTypes);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}

/*
 * Reflects over a component type to find which of three per-frame hooks it overrides, and caches
 * the answer per type as combined flags.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Slingshot.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, found once per type so idle components cost nothing per frame.</summary>
internal static class HookOverrides
{
    [Flags]
    public enum Hooks { None = 0, Update = 1, AfterUpdate = 2, OnPhysicsStep = 4 }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var hooks = Hooks.None;
        if (Overrides(t, nameof(Component.Update))) hooks |= Hooks.Update;
        if (Overrides(t, nameof(Component.AfterUpdate))) hooks |= Hooks.AfterUpdate;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) hooks |= Hooks.OnPhysicsStep;
        return hooks;
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition leads an override back to Component's virtual, so a method that
        // merely hides the hook with "new" does not count. The last test drops a hook inherited
        // unchanged; an override in an intermediate base class still counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Slingshot.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, found once per type so idle components cost nothing per frame.</summary>
internal static class HookOverrides
{
    [Flags]
    public enum Hooks { None = 0, Update = 1, AfterUpdate = 2, OnPhysicsStep = 4 }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    /// <summary>The hooks <paramref name="type"/> overrides; its methods are kept by a trimmed build (see <see cref="Component"/>).</summary>
    public static Hooks For([DynamicallyAccessedMembers(Kept)] Type type)
    {
        // Not GetOrAdd: its factory's parameter would lose the annotation that keeps the methods looked up.
        if (Cache.TryGetValue(type, out var known)) return known;
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.AfterUpdate))) hooks |= Hooks.AfterUpdate;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= Hooks.OnPhysicsStep;
        return Cache.GetOrAdd(type, hooks);
    }

    /// <summary>What a trimmed build keeps of every component type for <see cref="For"/> to look up.</summary>
    public const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static bool Overrides([DynamicallyAccessedMembers(Kept)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}

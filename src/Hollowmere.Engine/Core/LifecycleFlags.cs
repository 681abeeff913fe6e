/*
 * Reflects over a component type's parameterless Update, FixedUpdate and LateUpdate and caches the
 * three answers by type, so repeated registrations skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hollowmere.Engine.Core;

/// <summary>Which per-frame methods a component type overrides, so the world only calls those.</summary>
internal static class LifecycleFlags
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Fixed, bool Late)> Cache = new();

    public static (bool Update, bool Fixed, bool Late) For(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.FixedUpdate)), Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is not Component either.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}

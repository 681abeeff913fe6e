using System.Collections.Concurrent;
using System.Reflection;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Animation;

/// <summary>
/// Calls a method by name on every component of an object that has one (animation events, timeline marks).
/// A method may take no argument, or one that the event's value fits (the event itself, a float, an int or a string).
/// </summary>
internal static class MethodMessenger
{
    // The method with its argument's type (none for a method without one): reading parameters allocates, so it is done once.
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo Method, Type? Argument)?> Cache = new();

    /// <summary>Returns how many components received the call; none is logged as a warning.</summary>
    public static int Send(GameObject receiver, string method, AnimationEvent? animationEvent)
    {
        if (receiver.IsDestroyed || !receiver.activeInHierarchy) return 0;
        int count = 0;
        var components = ComponentBuffers.Rent();
        receiver.GetComponents(components);
        foreach (var c in components)
        {
            if (c.IsDestroyed) continue;
            if (Cache.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2)) is not { } found) continue;
            count++;
            try
            {
                found.Method.Invoke(c, Arguments(found.Argument, animationEvent));
            }
            catch (TargetInvocationException e)
            {
                Debug.LogException(e.InnerException ?? e);
            }
        }
        ComponentBuffers.Return(components);
        if (count == 0) Debug.LogWarning($"<color=yellow>\"{method}\" has no receiver on \"{receiver.name}\".</color>");
        return count;
    }

    private static (MethodInfo, Type?)? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return (m, null);
                if (ps.Length == 1 && IsSupported(ps[0].ParameterType)) return (m, ps[0].ParameterType);
            }
        }
        return null;
    }

    private static bool IsSupported(Type t) =>
        t == typeof(AnimationEvent) || t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(object);

    private static object?[] Arguments(Type? t, AnimationEvent? e)
    {
        if (t is null) return Array.Empty<object?>();
        object? arg = t == typeof(float) ? e?.floatParameter ?? 0f
            : t == typeof(int) ? e?.intParameter ?? 0
            : t == typeof(string) ? e?.stringParameter ?? ""
            : e;
        return new[] { arg };
    }
}

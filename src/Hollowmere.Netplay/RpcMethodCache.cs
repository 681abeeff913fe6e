/*
 * Looks up a component type's remotely callable methods by name, using reflection only on the
 * first request for that type. Find then answers from a static table, so a method that cannot be
 * called remotely is logged when its type is collected, not at each call.
 */
using System.Reflection;

namespace Hollowmere.Netplay;

/// <summary>The [NetRpc] methods of each component type by name, found once per type.</summary>
internal static class RpcMethodCache
{
    private static readonly Dictionary<Type, Dictionary<string, RpcMethod[]>> ByType = new();

    public static RpcMethod[] Find(Type componentType, string methodName)
    {
        if (!ByType.TryGetValue(componentType, out var byName))
        {
            byName = Collect(componentType);
            ByType[componentType] = byName;
        }
        // Overloads share one entry, so the caller must still match arguments; an unknown name
        // gives an empty array, not null.
        return byName.TryGetValue(methodName, out var methods) ? methods : [];
    }

    private static Dictionary<string, RpcMethod[]> Collect(Type type)
    {
        var found = new List<RpcMethod>();
        var seen = new HashSet<MethodInfo>();
        // DeclaredOnly needs the walk up the base types, which also reaches private base methods
        // that reflection on the derived type leaves out.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                // An override is found once, through the most derived declaration.
                if (!seen.Add(method.GetBaseDefinition())) continue;
                // With inherit, an override counts even when only the base method carries the
                // attribute.
                if (method.GetCustomAttribute<NetRpcAttribute>(inherit: true) is null) continue;
                if (RpcMethod.TryCreate(method) is { } rpc) found.Add(rpc);
                else Engine.Core.Debug.LogError($"<color=red>[NetRpc] {type.Name}.{method.Name} cannot be called remotely: no by-ref parameters, and RpcInfo only last.</color>");
            }
        }
        return found.GroupBy(m => m.Method.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.ToArray(), StringComparer.Ordinal);
    }
}

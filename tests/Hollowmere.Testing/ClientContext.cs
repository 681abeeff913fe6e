using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Hollowmere.Testing;

/// <summary>
/// One game client in its own load context: our assemblies are loaded afresh inside it, so its statics
/// (the world, singletons, class-level events) are its own. Only base-library types cross the boundary.
/// </summary>
public sealed class ClientContext : IDisposable
{
    private readonly IsolatedLoadContext _context;
    private readonly ConcurrentDictionary<(string Assembly, string Type, string Method), MethodInfo> _methods = new();

    public ClientContext(string name)
    {
        Name = name;
        _context = new IsolatedLoadContext(name, AppContext.BaseDirectory);
    }

    public string Name { get; }

    /// <summary>Loads one of our assemblies (by simple name) inside this client.</summary>
    public Assembly Load(string assemblyName) => _context.LoadFromAssemblyName(new AssemblyName(assemblyName));

    /// <summary>Calls a public static method by name inside this client (looked up once); arguments and result must be base-library types.</summary>
    public object? Call(string assemblyName, string typeName, string methodName, params object?[] args)
    {
        var method = _methods.GetOrAdd((assemblyName, typeName, methodName), key =>
            Load(key.Assembly).GetType(key.Type, throwOnError: true)!.GetMethod(key.Method, BindingFlags.Public | BindingFlags.Static)
            ?? throw new MissingMethodException(key.Type, key.Method));
        try
        {
            return method.Invoke(null, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    /// <summary>Calls a public static method of <paramref name="type"/> (one of ours) as loaded inside this client.</summary>
    public object? Call(Type type, string methodName, params object?[] args) => Call(type.Assembly.GetName().Name!, type.FullName!, methodName, args);

    /// <summary>As <see cref="Call(Type, string, object?[])"/>, typed: a base-library type, a value tuple or an array of them.</summary>
    public T Call<T>(Type type, string methodName, params object?[] args) => (T)Call(type, methodName, args)!;

    public void Dispose()
    {
        _methods.Clear();
        _context.Unload();
    }

    private sealed class IsolatedLoadContext(string name, string directory) : AssemblyLoadContext(name, isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName assemblyName)
        {
            if (assemblyName.Name is null || !assemblyName.Name.StartsWith("Hollowmere.", StringComparison.Ordinal)) return null;
            string path = Path.Combine(directory, assemblyName.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}

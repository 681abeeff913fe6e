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

    public ClientContext(string name)
    {
        Name = name;
        _context = new IsolatedLoadContext(name, AppContext.BaseDirectory);
    }

    public string Name { get; }

    /// <summary>Loads one of our assemblies (by simple name) inside this client.</summary>
    public Assembly Load(string assemblyName) => _context.LoadFromAssemblyName(new AssemblyName(assemblyName));

    /// <summary>Calls a public static method by name inside this client; arguments and result must be base-library types.</summary>
    public object? Call(string assemblyName, string typeName, string methodName, params object?[] args)
    {
        var type = Load(assemblyName).GetType(typeName, throwOnError: true)!;
        var method = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static)
            ?? throw new MissingMethodException(typeName, methodName);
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

    public void Dispose() => _context.Unload();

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

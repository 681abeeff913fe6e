namespace Hollowmere.Engine.Core;

/// <summary>
/// Reusable lists for snapshots of an object's components, so sending a message to each of them allocates nothing;
/// a message may set off another one, so every nesting level gets a list of its own.
/// </summary>
public static class ComponentBuffers
{
    [ThreadStatic] private static Stack<List<Component>>? _free;

    /// <summary>An empty list; hand it back with <see cref="Return"/> when done.</summary>
    public static List<Component> Rent()
    {
        var free = _free ??= new Stack<List<Component>>();
        return free.Count > 0 ? free.Pop() : new List<Component>();
    }

    public static void Return(List<Component> list)
    {
        list.Clear();
        (_free ??= new Stack<List<Component>>()).Push(list);
    }
}

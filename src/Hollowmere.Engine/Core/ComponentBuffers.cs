namespace Hollowmere.Engine.Core;

/// <summary>
/// Reusable lists for snapshots of an object's components, so sending a message to each of them allocates nothing;
/// a message may set off another one, so every nesting level gets a list of its own.
/// </summary>
public static class ComponentBuffers
{
    // Not [ThreadStatic]: the world runs on one thread, and thread statics in unloadable load contexts have corrupted the GC heap.
    private static readonly Stack<List<Component>> Free = new();

    /// <summary>An empty list; hand it back with <see cref="Return"/> when done.</summary>
    public static List<Component> Rent() => Free.Count > 0 ? Free.Pop() : new List<Component>();

    public static void Return(List<Component> list)
    {
        list.Clear();
        Free.Push(list);
    }
}

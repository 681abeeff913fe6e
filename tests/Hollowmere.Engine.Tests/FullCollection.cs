namespace Hollowmere.Engine.Tests;

/// <summary>A full collection with finalizers run, so a weak reference says whether anything still holds its object.</summary>
internal static class FullCollection
{
    public static void Run()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}

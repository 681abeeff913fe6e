using Hollowmere.Engine.Core;

namespace Hollowmere.Desktop;

/// <summary>Lets test tooling that hosts the game add its own systems to the window's frame, with no switch a player could pass.</summary>
internal static class WindowHook
{
    /// <summary>Called once the window, its renderer and its UI are up, before the first scene loads.</summary>
    public static Action<World, RaylibRenderer>? Opened { get; set; }
}

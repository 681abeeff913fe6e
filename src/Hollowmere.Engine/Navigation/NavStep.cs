namespace Hollowmere.Engine.Navigation;

/// <summary>One crossing of a path from a region into the next, through a shared edge or over a link.</summary>
internal readonly record struct NavStep(NavRegion From, NavRegion To, NavPortal? Portal, NavLink? Link);

using System.Numerics;

namespace Hollowmere.Engine.Rendering;

/// <summary>A point a trail left behind and the game time it was left.</summary>
public readonly record struct TrailPoint(Vector3 position, double time);

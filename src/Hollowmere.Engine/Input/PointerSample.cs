using System.Numerics;

namespace Hollowmere.Engine.Input;

/// <summary>A finger the platform reports as down, with its screen position (pixels, origin bottom left).</summary>
public readonly record struct PointerSample(int id, Vector2 position);

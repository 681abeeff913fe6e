using System.Numerics;

namespace Hollowmere.Engine.Input;

/// <summary>One finger on the screen this frame; positions are screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

using System.Numerics;

namespace Hollowmere.Engine.Input;

/// <summary>A ray from a camera through a screen point; the direction has length 1.</summary>
public readonly record struct ScreenRay(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

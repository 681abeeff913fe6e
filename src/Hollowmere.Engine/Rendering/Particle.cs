using System.Numerics;

namespace Hollowmere.Engine.Rendering;

/// <summary>One live particle: where it is, how it moves, how big and what colour, and how old.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    public Color color;
    public float age;
    public float lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float progress => lifetime > 0f ? age / lifetime : 1f;
}

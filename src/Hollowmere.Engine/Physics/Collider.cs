using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Physics;

/// <summary>A shape that blocks movement and rays, or a trigger that reports what enters it.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}

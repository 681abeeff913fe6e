using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Frontend;

/// <summary>Turns its object about its own z axis at a steady speed.</summary>
public sealed class SpinCircle : Behaviour
{
    public float rotationSpeed = 10f;

    protected override void Update() => transform.Rotate(0f, 0f, rotationSpeed * Time.deltaTime);
}

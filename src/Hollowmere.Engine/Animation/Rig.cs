using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Animation;

/// <summary>A set of pose constraints (look-at, aiming arms) blended in by <see cref="weight"/>.</summary>
public sealed class Rig : Behaviour
{
    private float _weight = 1f;

    public float weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }
}

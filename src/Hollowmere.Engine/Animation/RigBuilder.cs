using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Animation;

/// <summary>The rig layers of a figure, by index (for a skin: 0 look-at, 1 stun gun, 2 shotgun).</summary>
public sealed class RigBuilder : Behaviour
{
    public List<RigLayer> layers { get; } = new();

    /// <summary>The weight of layer <paramref name="index"/>, or 0 when there is no such layer.</summary>
    public float WeightOf(int index) => index >= 0 && index < layers.Count ? layers[index].effectiveWeight : 0f;
}

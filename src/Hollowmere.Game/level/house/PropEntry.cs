using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level.House;

/// <summary>Furniture or a level object: a primitive at a world centre with a size; solid ones carry a collider.</summary>
public sealed record PropEntry(string Name, Surface Surface, Vector3 Center, Vector3 Size)
{
    public string Tag { get; init; } = "Untagged";
    public PrimitiveShape Shape { get; init; } = PrimitiveShape.Box;
    public float Yaw { get; init; }

    /// <summary>Tilt about the prop's own x axis, in degrees (roof slabs, leaning planks).</summary>
    public float Pitch { get; init; }

    /// <summary>Tilt about the prop's own z axis, in degrees.</summary>
    public float Roll { get; init; }

    public bool Solid { get; init; } = true;
    public bool Active { get; init; } = true;

    /// <summary>The object is there but its renderer and collider start switched off (a part that appears when placed).</summary>
    public bool Hidden { get; init; }

    /// <summary>Name of the prop this one hangs under; its centre stays in world space.</summary>
    public string? Parent { get; init; }

    public Color? Emission { get; init; }

    /// <summary>Furniture that holds a pick-up is hollow here, so a part inside is seen and reached once the lid in front opens.</summary>
    public PropCavity? Cavity { get; init; }

    /// <summary>This prop hollow behind its whole face on <paramref name="side"/>, a unit axis in its own axes.</summary>
    public PropEntry OpenOn(Vector3 side) => this with { Cavity = PropCavity.OpenOn(Size, side) };
}

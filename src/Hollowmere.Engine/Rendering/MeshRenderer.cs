using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Rendering;

/// <summary>Draws a primitive shape of a size and colour at its object's pose; material slots hold extra colours for the same shape.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Size in local units before the transform's scale: box extents, sphere/cylinder/capsule diameter and height.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public Color color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself, added after lighting (lamps, screens, eyes).</summary>
    public Color emission { get; set; } = Color.Black;

    public List<Color> materials { get; } = new();
}

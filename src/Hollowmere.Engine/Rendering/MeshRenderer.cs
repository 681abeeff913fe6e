using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Rendering;

/// <summary>
/// Draws a primitive shape of a size at its object's pose. Slot 0's <see cref="material"/> gives its colour (and alpha
/// with a transparent shader); <see cref="materials"/> holds extra colours for the same shape.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material[] _slots = { new(Color.White) };

    public PrimitiveShape shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Size in local units before the transform's scale: box extents, sphere/cylinder/capsule diameter and height.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    /// <summary>The colour of slot 0's material.</summary>
    public Color color
    {
        get => _slots[0].color;
        set => _slots[0].color = value;
    }

    /// <summary>Light the surface gives off by itself, added after lighting (lamps, screens, eyes).</summary>
    public Color emission { get; set; } = Color.Black;

    public List<Color> materials { get; } = new();

    /// <summary>The material of slot 0.</summary>
    public Material material
    {
        get => _slots[0];
        set => _slots[0] = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The materials by slot, in a new array: changing a material shows at once; a changed array takes effect when handed back with <see cref="SetMaterials"/>.</summary>
    public Material[] GetMaterials() => (Material[])_slots.Clone();

    /// <summary>Replaces every material slot at once; there is always at least one slot.</summary>
    public void SetMaterials(Material[] slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        if (slots.Length == 0 || slots.Any(m => m is null)) throw new ArgumentException("A renderer needs one or more materials, none of them null.", nameof(slots));
        _slots = (Material[])slots.Clone();
    }

    /// <summary>Which of the scene's baked lightmaps lights this surface; 255 or below 0 is none. The desktop renderer draws no lightmaps.</summary>
    public int lightmapIndex { get; set; } = -1;

    /// <summary>Where this surface lies in its lightmap: x, y scale and z, w offset.</summary>
    public Vector4 lightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);

    /// <summary>Whether the surface is drawn see-through (slot 0's shader is transparent).</summary>
    public bool isTransparent => _slots[0].shader.isTransparent;
}

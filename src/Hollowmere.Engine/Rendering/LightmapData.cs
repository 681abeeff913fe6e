namespace Hollowmere.Engine.Rendering;

/// <summary>One baked lightmap of the scene.</summary>
public sealed class LightmapData
{
    public Texture2D? lightmapColor { get; set; }
}

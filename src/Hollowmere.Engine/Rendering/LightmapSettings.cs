namespace Hollowmere.Engine.Rendering;

/// <summary>The scene's baked lightmaps, indexed by <see cref="MeshRenderer.lightmapIndex"/>.</summary>
public static class LightmapSettings
{
    public static LightmapData[] lightmaps { get; set; } = [];
}

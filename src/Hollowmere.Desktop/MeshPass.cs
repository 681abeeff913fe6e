using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop;

/// <summary>One draw of a renderer's shape: the colour it is drawn in and whether it blends with what lies behind.</summary>
internal readonly record struct MeshPass(MeshRenderer Renderer, System.Numerics.Matrix4x4 World, Raylib_cs.Color Color, bool Transparent)
{
    /// <summary>
    /// Adds the renderer's draws: slot 0's colour, then each extra colour over the same shape. Alpha shows only while
    /// the renderer's material is transparent; an opaque draw is solid whatever its colour's alpha says.
    /// </summary>
    public static void AddAll(MeshRenderer renderer, System.Numerics.Matrix4x4 world, List<MeshPass> into)
    {
        bool transparent = renderer.isTransparent;
        into.Add(Of(renderer, world, renderer.color, transparent));
        foreach (var extra in renderer.materials) into.Add(Of(renderer, world, extra, transparent));
    }

    private static MeshPass Of(MeshRenderer renderer, System.Numerics.Matrix4x4 world, Color color, bool transparent) =>
        new(renderer, world, RaylibSpace.Color(transparent ? color : color.WithAlpha(1f)), transparent);
}

/*
 * Maps a surface kind to a fixed colour through one stateless switch, so the same kind gives the
 * same colour wherever it is asked for.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level.House;

/// <summary>The colour of each surface kind: muted, so a flashlight shows them and the dark hides them.</summary>
public static class SurfacePalette
{
    /// <summary>
    /// Water and Glass pass a fourth component, 0.85 and 0.35, and so come out see-through; the
    /// other arms give three. Each current kind has its own arm, so the gray fallback catches a
    /// kind added to the enum without a colour here, where the switch would otherwise throw.
    /// </summary>
    public static Color ColorOf(Surface surface) => surface switch
    {
        Surface.Wood => new Color(0.45f, 0.30f, 0.18f),
        Surface.DarkWood => new Color(0.26f, 0.16f, 0.10f),
        Surface.Plaster => new Color(0.62f, 0.58f, 0.50f),
        Surface.Wallpaper => new Color(0.42f, 0.44f, 0.34f),
        Surface.Tile => new Color(0.60f, 0.66f, 0.66f),
        Surface.Brick => new Color(0.42f, 0.20f, 0.15f),
        Surface.Stone => new Color(0.36f, 0.36f, 0.34f),
        Surface.Concrete => new Color(0.48f, 0.48f, 0.46f),
        Surface.Gravel => new Color(0.40f, 0.37f, 0.32f),
        Surface.Grass => new Color(0.14f, 0.26f, 0.11f),
        Surface.Water => new Color(0.08f, 0.16f, 0.20f, 0.85f),
        Surface.Metal => new Color(0.40f, 0.42f, 0.45f),
        Surface.Glass => new Color(0.35f, 0.45f, 0.55f, 0.35f),
        Surface.Fabric => new Color(0.38f, 0.12f, 0.12f),
        Surface.Roof => new Color(0.22f, 0.18f, 0.17f),
        Surface.Paper => new Color(0.80f, 0.76f, 0.62f),
        Surface.Flesh => new Color(0.70f, 0.52f, 0.42f),
        _ => Color.Gray,
    };
}

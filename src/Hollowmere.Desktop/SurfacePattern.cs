namespace Hollowmere.Desktop;

/// <summary>The shader's procedural surface patterns, picked by the material's name (the house names its materials after what they are made of).</summary>
internal static class SurfacePattern
{
    public const int Plain = 0;
    public const int Planks = 1;
    public const int Wallpaper = 2;
    public const int Tiles = 3;
    public const int Bricks = 4;
    public const int Blocks = 5;
    public const int Speckled = 6;
    public const int Shingles = 7;
    public const int Mottled = 8;

    public static int Of(string materialName) => materialName switch
    {
        "Wood" or "DarkWood" => Planks,
        "Wallpaper" => Wallpaper,
        "Tile" => Tiles,
        "Brick" => Bricks,
        "Stone" => Blocks,
        "Concrete" or "Plaster" => Mottled,
        "Gravel" or "Grass" => Speckled,
        "Roof" => Shingles,
        _ => Plain,
    };
}

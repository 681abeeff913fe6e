namespace Hollowmere.Game.Level.House;

/// <summary>What a surface is made of; it decides the colour, so rooms read apart at night.</summary>
public enum Surface
{
    Wood,
    DarkWood,
    Plaster,
    Wallpaper,
    Tile,
    Brick,
    Stone,
    Concrete,
    Gravel,
    Grass,
    Water,
    Metal,
    Glass,
    Fabric,
    Roof,
    Paper,
    Flesh,
}

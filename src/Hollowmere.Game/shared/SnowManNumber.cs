namespace Hollowmere.Game.Shared;

/// <summary>The seven snowmen of the yard, in the order the level lists them.</summary>
public enum SnowManNumber : byte
{
    SnowMan1 = 0,
    SnowMan2 = 1,
    SnowMan3 = 2,
    SnowMan4 = 3,
    SnowMan5 = 4,
    SnowMan6 = 5,
    SnowMan7 = 6,
}

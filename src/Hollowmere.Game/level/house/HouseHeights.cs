namespace Hollowmere.Game.Level.House;

/// <summary>Floor heights of the house; the house stands on a slope, so the backyard lies level with the upper floor.</summary>
public static class HouseHeights
{
    public const float FrontYard = 0f;
    public const float Ground = 1.6f;
    public const float GroundCeiling = 4.8f;
    public const float Upper = 5.0f;
    public const float UpperCeiling = 8.0f;
    public const float Attic = 8.2f;
    public const float Cellar = -1.8f;
    public const float CellarCeiling = 1.4f;
    public const float Sewer = -10.0f;
    public const float Backyard = 5.0f;

    /// <summary>The sewer water, where the monster rises.</summary>
    public const float SewerWater = -10.513f;

    /// <summary>The backyard pond, where the monster rises.</summary>
    public const float BackyardWater = 4.767f;
}

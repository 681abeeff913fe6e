namespace Hollowmere.Game.Shared;

/// <summary>The look of the house.</summary>
public enum HouseGraphics : byte
{
    MobileStyle = 0,
    PCStyle = 1,
}

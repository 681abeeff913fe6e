namespace Hollowmere.Game.Shared;

/// <summary>The three attic plates a shot or an arrow can hit.</summary>
public enum PlateNumber : byte
{
    plate1 = 0,
    plate2 = 1,
    plate3 = 2,
}

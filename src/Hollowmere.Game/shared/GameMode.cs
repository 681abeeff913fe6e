namespace Hollowmere.Game.Shared;

/// <summary>The game mode; every match runs <see cref="Classic"/>.</summary>
public enum GameMode : byte
{
    Classic = 0,
    VerizezadIrez = 1,
}

namespace Hollowmere.Game.Shared;

/// <summary>How a match ended, and so which ending cutscene plays.</summary>
public enum GameOverScene : byte
{
    badEnding1 = 0,
    badEnding2 = 1,
    goodEnding1 = 2,
    goodEnding2 = 3,
    goodEnding3 = 4,
}

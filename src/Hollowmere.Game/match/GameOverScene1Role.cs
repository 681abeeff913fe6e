namespace Hollowmere.Game.Match;

/// <summary>A figure's part in the first bad ending.</summary>
public enum GameOverScene1Role : byte
{
    hostage = 0,
    executed = 1,
    deadPile1 = 2,
    deadPile2 = 3,
}

namespace Hollowmere.Game.Shared;

/// <summary>The match difficulty; indexes the enemies' per-difficulty tables.</summary>
public enum Difficulty : byte
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Extreme = 3,
    Insane = 4,
    Practice = 5,
}

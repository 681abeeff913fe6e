namespace Hollowmere.Game.Avatar;

/// <summary>Whether a player is free to be taken by an enemy, a trap or an escape.</summary>
public enum PlayerState : byte
{
    killable = 0,
    occupied = 1,
}

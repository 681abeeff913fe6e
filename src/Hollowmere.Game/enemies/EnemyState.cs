namespace Hollowmere.Game.Enemies;

/// <summary>Whether weapons may still hit an enemy: <see cref="occupied"/> while it catches a player or is knocked down.</summary>
public enum EnemyState : byte
{
    killable = 0,
    occupied = 1,
}

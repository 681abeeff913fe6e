namespace Hollowmere.Game.Shared;

/// <summary>Which of the two main enemies a match runs.</summary>
public enum EnemyChoice : byte
{
    Vestra = 0,
    Boldrik = 1,
    Both = 2,
}

namespace Hollowmere.Game.Shared;

/// <summary>The enemy a kill or a respawn is about; <see cref="none"/> for traps, electricity and the monster.</summary>
public enum EnemyEntity : byte
{
    vestra = 0,
    boldrik = 1,
    none = 2,
}

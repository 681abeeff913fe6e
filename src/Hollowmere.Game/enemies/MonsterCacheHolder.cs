namespace Hollowmere.Game.Enemies;

/// <summary>On the monster: the object that plays its attack sound when activated.</summary>
public sealed class MonsterCacheHolder : Behaviour
{
    public GameObject? attackSound;

    public GameObject? GetAttackSound() => attackSound;
}

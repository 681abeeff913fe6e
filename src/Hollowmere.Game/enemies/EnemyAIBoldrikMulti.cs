namespace Hollowmere.Game.Enemies;

/// <summary>The old man's state machine.</summary>
public sealed class EnemyAIBoldrikMulti : Behaviour
{
    /// <summary>Raised on the master client; subscribers combine themselves into the field.</summary>
    public static EnemyAIVestraMulti.OnEnemyKilledPlayer? OnBoldrikKilledPlayer;

    /// <summary>He is catching a player: a blast does not down him meanwhile.</summary>
    public bool attackingPlayer;
}

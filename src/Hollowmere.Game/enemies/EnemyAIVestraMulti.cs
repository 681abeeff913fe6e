using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Enemies;

/// <summary>The old woman's state machine.</summary>
public sealed class EnemyAIVestraMulti : Behaviour
{
    /// <summary>A catch killed a player: the caught player's owner and the killer.</summary>
    public delegate void OnEnemyKilledPlayer(Rooms.Client.Player? caughtPlayer, EnemyEntity killer);

    /// <summary>Raised on the master client; subscribers combine themselves into the field.</summary>
    public static OnEnemyKilledPlayer? OnVestraKilledPlayer;
}

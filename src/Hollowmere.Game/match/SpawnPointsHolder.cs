using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Match;

/// <summary>The match scene's player spawn points: point i belongs to the player with actor number i + 1.</summary>
public sealed class SpawnPointsHolder : Behaviour
{
    public const string Tag = "playerSpawnTranses";

    public Transform[] spawnPoints = [];

    public Transform[] GetSpawnPoints() => spawnPoints;
}

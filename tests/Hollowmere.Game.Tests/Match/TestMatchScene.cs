using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Tests.Match;

/// <summary>A bare match scene: the settings, the per-client connector, the network HUD texts and nine spawn points.</summary>
public static class TestMatchScene
{
    public const int SpawnPointCount = 9;

    /// <summary>Where spawn point i stands.</summary>
    public static Vector3 SpawnPosition(int index) => new(index * 2f, 0f, 5f);

    public static void Build(GameObjectTemplate abstractClient)
    {
        var controller = new GameObject("GlobalGameController") { tag = "globalgamecontroller" };
        controller.AddComponent<LoggerManager>().riskyLogsOn = true;
        controller.AddComponent<GameSettingsManager>();
        controller.AddComponent<ClientInitialConnector>().abstractClientTemplate = abstractClient;
        var network = controller.AddComponent<ClientNetworkData>();
        network.pingText = new GameObject("PingText").AddComponent<Text>();
        network.playersInMatchText = new GameObject("PlayersInMatchText").AddComponent<Text>();
        controller.AddComponent<ZuridurerGameModeManager>();
        controller.AddComponent<ReviveManager>();

        var spawns = new GameObject("PlayerSpawnTranses") { tag = SpawnPointsHolder.Tag };
        var holder = spawns.AddComponent<SpawnPointsHolder>();
        holder.spawnPoints = Enumerable.Range(0, SpawnPointCount).Select(i =>
        {
            var point = new GameObject("Spawn" + (i + 1));
            point.transform.SetParent(spawns.transform, false);
            point.transform.position = SpawnPosition(i);
            return point.transform;
        }).ToArray();
    }
}

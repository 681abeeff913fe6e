using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Tests.Match;

/// <summary>A bare match scene: the two tagged objects with the match components, the network HUD texts and nine spawn points.</summary>
public static class TestMatchScene
{
    public const int SpawnPointCount = 9;

    /// <summary>Where spawn point i stands.</summary>
    public static Vector3 SpawnPosition(int index) => new(index * 2f, 0f, 5f);

    public static void Build(GameObjectTemplate abstractClient)
    {
        var controller = new GameObject("GlobalGameController") { tag = MatchSceneComponents.GlobalGameControllerTag };
        var spawns = new GameObject("PlayerSpawnPoints") { tag = SpawnPointsHolder.Tag };
        for (int i = 0; i < SpawnPointCount; i++)
        {
            var point = new GameObject("PlayerSpawn" + (i + 1));
            point.transform.SetParent(spawns.transform, false);
            point.transform.position = SpawnPosition(i);
        }
        MatchSceneComponents.AddTo(controller, spawns, abstractClient, riskyLogsOn: true);
        var network = controller.GetComponent<ClientNetworkData>()!;
        network.pingText = new GameObject("PingText").AddComponent<Text>();
        network.playersInMatchText = new GameObject("PlayersInMatchText").AddComponent<Text>();
    }
}

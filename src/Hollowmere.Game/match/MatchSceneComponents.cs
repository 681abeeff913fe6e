using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Match;

/// <summary>Puts the match flow's own components on a match scene's well-known objects; the scene builder calls it.</summary>
public static class MatchSceneComponents
{
    public const string GlobalGameControllerTag = "globalgamecontroller";

    /// <summary>
    /// On the object tagged "globalgamecontroller": the log filter and the settings first (so both act before any Start),
    /// then the per-client connector, the network HUD data, the timed mode, the revive remains and the disconnect handler. On the object tagged
    /// "playerSpawnTranses": the spawn points, its children in order.
    /// </summary>
    public static void AddTo(GameObject globalGameController, GameObject spawnPoints, GameObjectTemplate abstractClient, bool riskyLogsOn)
    {
        globalGameController.AddComponent<LoggerManager>().riskyLogsOn = riskyLogsOn;
        globalGameController.AddComponent<GameSettingsManager>();
        globalGameController.AddComponent<ClientInitialConnector>().abstractClientTemplate = abstractClient;
        globalGameController.AddComponent<ClientNetworkData>();
        globalGameController.AddComponent<ZuridurerGameModeManager>();
        globalGameController.AddComponent<ReviveManager>();
        globalGameController.AddComponent<HandleOfflineClientQuit>();
        spawnPoints.AddComponent<SpawnPointsHolder>().spawnPoints = spawnPoints.transform.children.ToArray();
    }
}

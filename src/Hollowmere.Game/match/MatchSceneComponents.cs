using Hollowmere.Engine.Core;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Match;

/// <summary>Puts the match flow's own components on a match scene's well-known objects; the scene builder calls it.</summary>
public static class MatchSceneComponents
{
    public const string GlobalGameControllerTag = "globalgamecontroller";

    /// <summary>
    /// On the object tagged "globalgamecontroller": the log filter and the settings first (so both act before any Start),
    /// then the per-client connector, the network HUD data, the timed mode, the revive remains, the disconnect handler and the master
    /// hand-over (on the object's scene view). On the object tagged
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
        if (globalGameController.GetComponent<NetView>() is null) globalGameController.AddComponent<NetView>().UseSceneViewId(AvatarSceneSetup.GlobalGameControllerViewId);
        globalGameController.AddComponent<MasterClientMonitor>();
        spawnPoints.AddComponent<SpawnPointsHolder>().spawnPoints = spawnPoints.transform.children.ToArray();
    }
}

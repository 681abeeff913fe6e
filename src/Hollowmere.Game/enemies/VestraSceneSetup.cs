/*
 * Prepares the match's game controller for the enemy by adding her manager, giving it the start
 * and spawn poses found by name in the scene, and then adding the hunt manager.
 */
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>Puts her manager and the chase mirror on the match scene's game controller, whose scene network view they share.</summary>
public static class VestraSceneSetup
{
    public const string StartPoseName = "VestraStartPos";

    public static readonly string[] SpawnPoseNames = ["VestraSpawn1", "VestraSpawn2", "VestraSpawn3"];

    public static VestraManager Install(GameObject globalGameController)
    {
        if (globalGameController.GetComponent<NetView>() is null)
            throw new InvalidOperationException($"\"{globalGameController.name}\" needs its scene network view before her manager is added.");
        var manager = globalGameController.AddComponent<VestraManager>();
        manager.vestraStartPos = GameObject.Find(StartPoseName)?.transform;
        // Names not found are dropped: if only VestraSpawn2 is missing, the array holds two poses
        // in list order.
        manager.vestraSpawnTranses = SpawnPoseNames.Select(n => GameObject.Find(n)?.transform).OfType<Transform>().ToArray();
        // Missing poses are only logged; both components are still added and the manager is
        // returned.
        if (manager.vestraStartPos is null || manager.vestraSpawnTranses.Length == 0)
            Debug.LogError($"<color=red>[{nameof(VestraSceneSetup)}] The scene lacks \"{StartPoseName}\" or every one of {string.Join(", ", SpawnPoseNames)}.</color>");
        globalGameController.AddComponent<EnemyHuntManager>();
        return manager;
    }
}

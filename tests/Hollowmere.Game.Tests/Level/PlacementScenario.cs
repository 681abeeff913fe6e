/*
 * Builds the match house with hands and doors for the placement tests and reports where its
 * pick-ups ended up. Setup registers the scene, WriteSettings fills the room properties,
 * SettingsArrived confirms them, LoadHouse loads the scene, and Pickups then lists the result.
 */
using Hollowmere.Netplay;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Tests.Level;

/// <summary>Code the placement tests run inside each client: the match house with hands and doors fitted, and probes.</summary>
public static class PlacementScenario
{
    public const string HouseScene = "HandsHouse";

    /// <summary>
    /// Registers a builder only; its lookups run when the scene is built, after MatchScene.Build
    /// has made the controller and canvases.
    /// </summary>
    public static void Setup() => SceneManager.RegisterScene(HouseScene, () =>
    {
        MatchScene.Build();
        var controller = GameObject.Find(MatchScene.GlobalGameController)!;
        controller.AddComponent<GameSettingsManager>();
        HandsSceneSetup.Install(controller, GameObject.Find(MatchScene.Canvases)!.transform, MatchScene.House);
    });

    public static void WriteSettings(byte preset, byte independent, byte difficulty, byte enemies)
    {
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.ObjectPreset, preset);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.IndependentObjectPreset, independent);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Difficulty, difficulty);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.EnemyChoice, enemies);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.DarkMode, false);
        // Must stay last: SettingsArrived takes this one property as the sign that the others are
        // there too.
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Nightmare, false);
    }

    /// <summary>
    /// An unset property is null and gives false, so this cannot be true too early.
    /// </summary>
    public static bool SettingsArrived() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.Nightmare) is false;

    public static void LoadHouse() => Network.LoadLevel(HouseScene);

    /// <summary>Every pick-up a player can find: "group/code@x,y,z", sorted.</summary>
    public static string[] Pickups() => EngineObject.FindObjectsOfType<HandObject>()
        .Where(h => h.gameObject.activeInHierarchy && !h.gameObject.CompareTag("Untagged"))
        .Select(h => $"{h.transform.parent?.gameObject.name ?? "-"}/{h.GetObjectCode()}@{Pose(h.transform.position)}")
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// Rounding to two decimals in the invariant culture lets layouts from different clients be
    /// compared as plain strings.
    /// </summary>
    private static string Pose(Vector3 p) => FormattableString.Invariant($"{p.X:0.00},{p.Y:0.00},{p.Z:0.00}");
}

using Hollowmere.Netplay;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// "HouseUse": the match house on this device alone with its level objects made usable; a player has just cut the
/// front door's cable and first plank and put the handle back, seen from the hall.
/// </summary>
public static class HouseUseScene
{
    public const string Name = "HouseUse";

    public static void Build()
    {
        MatchScene.Build();
        Network.Start(new OfflineRoomLink());
        var controller = GameObject.Find(MatchScene.GlobalGameController)!;
        var canvases = GameObject.Find(MatchScene.Canvases)!.transform;
        var house = MatchScene.House;
        HandsSceneSetup.Install(controller, canvases, house);
        InteractionSceneSetup.Install(controller, canvases, house);

        var door = house.Get("FrontDoor").transform.position;
        var eye = new GameObject("HouseUseCamera");
        eye.transform.SetPositionAndRotation(door + new Vector3(0.4f, 1.3f, 2.4f), MathUtil.Euler(24f, 188f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.depth = 10f;
        eye.AddComponent<Light>().range = 8f;
        eye.AddComponent<HouseUseScript>();
    }
}

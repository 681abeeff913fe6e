using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Match;

/// <summary>
/// Puts the spectator mode on the match scene's controller, with the free camera it flies, starting at the house's
/// free-camera mark, and the hiding places' cameras it shows while a player hides.
/// </summary>
public static class SpectatorSceneSetup
{
    /// <summary>Above the avatars' and the wake-up cameras, so the free camera is the one drawn while it flies.</summary>
    public const float FreeCamDepth = 8f;

    /// <summary>The mark stands on the floor; the camera starts at a player's eye height above it.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>Object names of the house's hiding-place cameras: four beds and the helicopter.</summary>
    public static readonly string[] HidingCameras = ["BedHead1", "BedHead2", "BedHead3", "BedHead4", "HeliHead"];

    public static void Install(GameObject globalGameController, HouseLevel house)
    {
        var spectator = globalGameController.AddComponent<SpectatorManager>();
        spectator.bedTriggerCams = HidingCameras.Select(house.Find).OfType<GameObject>().ToArray();
        var start = GameObject.Find(WaypointLayout.FreeCamStart)?.transform;
        var (position, rotation) = start is null ? (Vector3.Zero, Quaternion.Identity) : (start.position + new Vector3(0f, EyeHeight, 0f), start.rotation);
        spectator.freeCamPrefab = new GameObjectTemplate("FreeCam", () => BuildFreeCam(position, rotation));
    }

    private static GameObject BuildFreeCam(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("FreeCam") { tag = SpectatorManager.FreeCamTag };
        go.transform.position = position;
        go.transform.rotation = rotation;
        go.AddComponent<Camera>().depth = FreeCamDepth;
        go.AddComponent<AudioListener>();
        // A kinematic body with a small trigger, so leaving the house's volume is reported.
        go.AddComponent<SphereCollider>().isTrigger = true;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<FreeLookCamera>();
        return go;
    }
}

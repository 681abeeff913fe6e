using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Puts into the match scene what the avatars need of it: the days, the wake-up cameras, the 2D sound source and the touch controls.</summary>
public static class AvatarSceneSetup
{
    /// <summary>The scene view id of the object tagged "globalgamecontroller".</summary>
    public const int GlobalGameControllerViewId = 1;

    public const string LocalAudioSourceName = "LocalPlayer2DAudSource";
    public const float BedCameraDepth = 4f;

    public static void Install(GameObject globalGameController, Transform canvases)
    {
        var view = globalGameController.GetComponent<NetView>() ?? globalGameController.AddComponent<NetView>();
        if (view.ViewId == 0) view.UseSceneViewId(GlobalGameControllerViewId);
        globalGameController.AddComponent<DaysManager>().pv = view;
        globalGameController.AddComponent<GlobalStateManager>();
        var cache = globalGameController.GetComponent<CacheHolder>() ?? globalGameController.AddComponent<CacheHolder>();
        cache.playerBedCamera = BedCamera("PlayerBedCamera1");
        cache.playerBedCamera2 = BedCamera("PlayerBedCamera2");
        cache.playerBedCamera3 = BedCamera("PlayerBedCamera3");
        cache.playerBedCamera4 = BedCamera("PlayerBedCamera4");
        cache.playerBedCamera5 = BedCamera("PlayerBedCamera5");
        var audio = GameObject.Find(LocalAudioSourceName) ?? new GameObject(LocalAudioSourceName);
        if (audio.GetComponent<AudioSource>() is null) audio.AddComponent<AudioSource>().spatialBlend = 0f;
        TouchControlsBuilder.Build(canvases);
    }

    // Each wake-up camera holds every day's clip and stays off until its player wakes up.
    private static Camera? BedCamera(string name)
    {
        // The house keeps its cameras switched off, where a lookup by name does not reach.
        var camera = EngineObject.FindObjectsOfType<Camera>(includeInactive: true).FirstOrDefault(c => c.gameObject.name == name);
        if (camera is null)
        {
            Debug.LogError("<color=red>[" + nameof(AvatarSceneSetup) + "] The scene has no wake-up camera \"" + name + "\".</color>");
            return null;
        }
        camera.depth = BedCameraDepth;
        var animation = camera.gameObject.GetComponent<Animation>() ?? camera.gameObject.AddComponent<Animation>();
        foreach (var clip in AvatarTemplate.BedClips()) animation.AddClip(clip);
        camera.gameObject.SetActive(false);
        return camera;
    }
}

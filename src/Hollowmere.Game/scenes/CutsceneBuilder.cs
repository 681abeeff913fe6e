using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// Builds an ending cutscene in a scene: an inactive object that, once activated, plays its timeline (whose marks call the
/// receiver's hooks) and shows the shot of a camera flying a straight path while aimed at the action.
/// </summary>
public static class CutsceneBuilder
{
    /// <summary>Above every player and wake-up camera: the cutscene is what the screen shows.</summary>
    public const float CameraDepth = 20f;

    public const string CameraName = "CutsceneCamera";

    public static GameObject Build(string name, TimelineAsset asset, GameObject markReceiver, Vector3 cameraFrom, Vector3 cameraTo, Vector3 aimAt, Transform? subject = null)
    {
        var root = new GameObject(name);
        var timeline = root.AddComponent<TimelinePlayer>();
        timeline.playableAsset = asset;
        timeline.markReceiver = markReceiver;

        var cameraObject = new GameObject(CameraName);
        cameraObject.transform.SetParent(root.transform, false);
        cameraObject.transform.position = cameraFrom;
        var camera = cameraObject.AddComponent<Camera>();
        camera.depth = CameraDepth;
        camera.fieldOfView = 55f;
        var aim = cameraObject.AddComponent<CutsceneCameraAim>();
        aim.target = aimAt;
        aim.subject = subject;
        if (subject is not null) aim.subjectOffset = aimAt - subject.position;
        var path = cameraObject.AddComponent<Animation>();
        var flight = new AnimationClip(name + "Camera", asset.duration).AddPositionKeys("", (0f, cameraFrom), (asset.duration, cameraTo));
        path.AddClip(flight);
        path.clip = flight;
        path.playAutomatically = true;

        // The house is dark at night and the cutscene has no flashlight: a lamp between the camera and the action lights the shot.
        var lamp = new GameObject("CutsceneLight");
        lamp.transform.SetParent(root.transform, false);
        lamp.transform.position = Vector3.Lerp(cameraFrom, aimAt, 0.5f) + new Vector3(0f, 2f, 0f);
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.92f, 0.8f);
        light.intensity = 1.6f;
        light.range = 25f;

        root.SetActive(false);
        return root;
    }

    /// <summary>A player figure standing at a place of the cutscene, facing along <paramref name="yaw"/> degrees.</summary>
    public static GameObject Figure(string name, Transform parent, Vector3 position, float yaw, Color body)
    {
        var figure = PrimitiveFigure.Build(name, body, new Color(0.86f, 0.7f, 0.58f));
        figure.transform.SetParent(parent, false);
        figure.transform.position = position;
        figure.transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        return figure;
    }

    /// <summary>A clip that moves an object from where it stands by the offsets given at their times.</summary>
    public static AnimationClip Path(GameObject target, Animation player, string name, float length, params (float Time, Vector3 Offset)[] keys)
    {
        var at = target.transform.localPosition;
        var clip = new AnimationClip(name, length).AddPositionKeys("", keys.Select(k => (k.Time, at + k.Offset)).ToArray());
        player.AddClip(clip);
        return clip;
    }
}

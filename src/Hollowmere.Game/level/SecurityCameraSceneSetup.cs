using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>
/// Fits the house's five security cameras with their watch, and the security room with their monitor screens: a
/// camera watches (and sweeps) while its view object is on, and its screen on the desk lights up with it.
/// </summary>
public static class SecurityCameraSceneSetup
{
    public const int ManagerViewId = 940;
    public const int FirstCameraViewId = 941;
    public const float SweepTime = 6f;
    public const float SweepDegrees = 30f;

    /// <summary>Sight range of a camera in metres; the watch compares squared distances.</summary>
    public const float SightRange = 14f;

    private static readonly Color ScreenGlow = new(0.35f, 0.75f, 0.55f);

    public static SecurityCameraManager Install(HouseLevel house)
    {
        var holder = new GameObject(nameof(SecurityCameraManager));
        holder.AddComponent<NetView>().UseSceneViewId(ManagerViewId);
        var manager = holder.AddComponent<SecurityCameraManager>();
        var beep = ClipSynth.Create("camBeep", "tone 1400 0.08");
        var warning = ClipSynth.Create("camWarning", "sweep 900 500 1.2");
        for (int i = 0; i < SecurityCameraManager.CameraCount; i++)
        {
            string name = $"SecurityCam{i + 1}";
            var view = house.Get(name + "View");
            var sweep = view.AddComponent<Animation>();
            float pitch = MathUtil.ToEuler(view.transform.localRotation).X;
            sweep.AddClip(new AnimationClip(SecurityCameraManager.SweepClip, SweepTime) { wrapMode = WrapMode.Loop }
                .AddRotationKeys("", (0f, new Vector3(pitch, -SweepDegrees, 0f)), (SweepTime / 2f, new Vector3(pitch, SweepDegrees, 0f)), (SweepTime, new Vector3(pitch, -SweepDegrees, 0f))));
            var camera = view.GetComponent<Camera>()!;
            // The view decides what the camera sees; it is never drawn over the player's own view.
            camera.enabled = false;
            view.AddComponent<NetView>().UseSceneViewId(FirstCameraViewId + i);
            view.AddComponent<AudioSource>().spatialBlend = 1f;
            var see = view.AddComponent<SecurityCamSeeMulti>();
            see.camNumber = (CameraNumber)i;
            see.cam = camera;
            see.myTransform = view.transform;
            see.seeRange = SightRange * SightRange;
            see.lamp = house.Get(name + "Lamp").GetComponent<MeshRenderer>();
            see.camAnim = view;
            see.noiceObject = house.Get(name + "Noise").transform;
            see.pipLjud = beep;
            see.varningLjud = warning;
            manager.securityCameras[i] = view;
            manager.securityCamSees[i] = see;
            manager.securityCamAnims[i] = sweep;
            manager.lamps[i] = see.lamp;
            manager.securityCamScreens[i] = Screen(house, i);
        }
        manager.camButton = house.Get("CamButton");
        manager.camChangeButton = house.Get("CamChangeButton");
        manager.camChangeButton.SetActive(false);
        manager.camSwitchButton = house.Get("camSwitchDown");
        var up = manager.camSwitchButton.transform.localPosition;
        manager.camSwitchButton.AddComponent<Animation>().AddClip(new AnimationClip(SecurityCameraManager.SwitchDownClip, 0.3f)
            .AddPositionKeys("", (0f, up), (0.15f, up - new Vector3(0f, 0.015f, 0f)), (0.3f, up)));
        return manager;
    }

    // A monitor's glass, just in front of the house's screen, lights up labelled while its camera runs.
    private static GameObject Screen(HouseLevel house, int index)
    {
        var monitor = house.Get($"SecurityScreen{index + 1}").transform;
        var screen = new GameObject($"SecurityCam{index + 1}Screen");
        screen.transform.SetParent(monitor, false);
        // The glass faces the room, away from the wall the screens hang on.
        screen.transform.localPosition = new Vector3(0f, 0f, -0.05f);
        screen.transform.localRotation = MathUtil.Euler(0f, 180f, 0f);
        var glass = screen.AddComponent<MeshRenderer>();
        glass.size = new Vector3(0.54f, 0.38f, 0.01f);
        glass.color = ScreenGlow;
        glass.emission = ScreenGlow;
        var label = new GameObject("Label");
        label.transform.SetParent(screen.transform, false);
        label.transform.localPosition = new Vector3(0f, 0f, 0.01f);
        var text = label.AddComponent<WorldText>();
        text.text = $"CAM {index + 1}";
        text.color = Color.Black;
        text.size = 0.08f;
        screen.SetActive(false);
        return screen;
    }
}

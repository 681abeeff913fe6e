using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Look sensitivity and field of view: stored in the preferences, edited with two sliders, read by the avatar and cameras.</summary>
public sealed class LocalPlayerSettingsManager : Behaviour
{
    public const string SensitivityKey = "Sensitivity";
    public const string FovKey = "FOV";
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 3f;
    public const float DefaultSensitivity = 1f;
    public const float MinFov = 50f;
    public const float MaxFov = 100f;
    public const float DefaultFov = 70f;

    /// <summary>The look sensitivity in force; set at launch so the match has it even when this page never opened.</summary>
    public static float Sensitivity { get; private set; } = DefaultSensitivity;

    /// <summary>The camera field of view in degrees, in force from launch on.</summary>
    public static float Fov { get; private set; } = DefaultFov;

    public static event EventHandler<float>? OnCameraFovChanged;

    public Slider? sensitivitySlider;
    public Slider? fovSlider;

    /// <summary>Reads both values from the preferences, each kept to its slider range.</summary>
    public static void LoadStoredSettings()
    {
        Sensitivity = Math.Clamp(PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity), MinSensitivity, MaxSensitivity);
        Fov = Math.Clamp(PlayerPrefs.GetFloat(FovKey, DefaultFov), MinFov, MaxFov);
    }

    protected override void Awake()
    {
        sensitivitySlider?.onValueChanged.AddListener(OnSensitivitySliderChanged);
        fovSlider?.onValueChanged.AddListener(OnFovSliderChanged);
        LoadSensitivity();
        LoadFov();
    }

    private void LoadSensitivity()
    {
        if (sensitivitySlider is null) return;
        if (PlayerPrefs.HasKey(SensitivityKey)) sensitivitySlider.value = PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity);
        Sensitivity = sensitivitySlider.value;
    }

    // The slider clamps the stored value; the cameras get the clamped value the slider, the static and the preference hold.
    private void LoadFov()
    {
        if (fovSlider is null) return;
        if (!PlayerPrefs.HasKey(FovKey))
        {
            Fov = fovSlider.value;
            return;
        }
        float before = fovSlider.value;
        fovSlider.value = PlayerPrefs.GetFloat(FovKey, DefaultFov);
        if (fovSlider.value != before) return;
        Fov = fovSlider.value;
        OnCameraFovChanged?.Invoke(this, Fov);
    }

    private void OnSensitivitySliderChanged(float value)
    {
        Sensitivity = value;
        PlayerPrefs.SetFloat(SensitivityKey, value);
    }

    private void OnFovSliderChanged(float value)
    {
        Fov = value;
        PlayerPrefs.SetFloat(FovKey, value);
        OnCameraFovChanged?.Invoke(this, value);
    }
}

namespace Hollowmere.Game.Frontend;

/// <summary>The device's look sensitivity and camera field of view, kept in local preferences.</summary>
public sealed class LocalPlayerSettingsManager : Behaviour
{
    public const string SensitivityKey = "Sensitivity";
    public const string FovKey = "FOV";
    public const float DefaultSensitivity = 3f;
    public const float DefaultFov = 60f;

    /// <summary>0 until loaded.</summary>
    public static float Sensitivity { get; private set; }

    /// <summary>0 until loaded.</summary>
    public static float Fov { get; private set; }

    public static event EventHandler<float>? OnCameraFovChanged;

    /// <summary>Reads both values from the preferences, the defaults where none is stored.</summary>
    public static void LoadStoredSettings()
    {
        Sensitivity = PlayerPrefs.GetFloat(SensitivityKey, DefaultSensitivity);
        Fov = PlayerPrefs.GetFloat(FovKey, DefaultFov);
        OnCameraFovChanged?.Invoke(null, Fov);
    }
}

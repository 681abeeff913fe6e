using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Frontend;

/// <summary>The device's graphics quality and frame-rate cap: stored in the preferences, applied at launch and on change.</summary>
public static class GlobalGeneralSettings
{
    public const string GraphicsSetting = "GraphicsSetting";
    public const string FPSSetting = "FPSSetting";
    public const int DefaultGraphicsSetting = 2;
    public const int DefaultFPSSetting = 1;

    /// <summary>The frame-rate caps the carousel offers, by index.</summary>
    public static readonly IReadOnlyList<int> FPSToIndex = [30, 60, 90, 120, 144];

    /// <summary>Raised with the quality level in force after a change the player made.</summary>
    public static event EventHandler<int>? OnGraphicsSettingsChanged;

    public static int QualityLevelCount => QualitySettings.names.Count;

    /// <summary>The stored quality level; a level the project does not have (an edited file, an older version) reads as the default.</summary>
    public static int GetGraphicsSetting() => Stored(GraphicsSetting, DefaultGraphicsSetting, QualityLevelCount);

    public static void SetGraphicsSetting(int index, bool alreadyApplied)
    {
        CheckIndex(index, QualityLevelCount);
        PlayerPrefs.SetInt(GraphicsSetting, index);
        if (alreadyApplied) return;
        QualitySettings.SetQualityLevel(index);
        OnGraphicsSettingsChanged?.Invoke(null, QualitySettings.GetQualityLevel());
    }

    public static void SetInitialGraphicsSetting() => QualitySettings.SetQualityLevel(GetGraphicsSetting());

    /// <summary>The stored frame-rate index; an index outside the table reads as the default.</summary>
    public static int GetFPSSetting() => Stored(FPSSetting, DefaultFPSSetting, FPSToIndex.Count);

    public static void SetFPSSetting(int index, bool alreadyApplied)
    {
        CheckIndex(index, FPSToIndex.Count);
        PlayerPrefs.SetInt(FPSSetting, index);
        if (!alreadyApplied) Application.targetFrameRate = FPSToIndex[index];
    }

    public static void SetInitialFPSSetting() => Application.targetFrameRate = FPSToIndex[GetFPSSetting()];

    public static IReadOnlyList<int> GetFPSToIndexArray() => FPSToIndex;

    private static int Stored(string key, int defaultValue, int count)
    {
        int index = PlayerPrefs.GetInt(key, defaultValue);
        if (index >= 0 && index < count) return index;
        Debug.LogWarning($"<color=yellow>[GlobalGeneralSettings] Stored {key} {index} is out of range; using {defaultValue}.</color>");
        return defaultValue;
    }

    private static void CheckIndex(int index, int count)
    {
        if (index < 0 || index >= count) throw new ArgumentOutOfRangeException(nameof(index), index, $"must be 0..{count - 1}");
    }
}

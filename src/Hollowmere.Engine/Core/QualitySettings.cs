namespace Hollowmere.Engine.Core;

/// <summary>Six graphics quality levels, 0 ("Very Low") to 5 ("Ultra"); the renderer reads the current one.</summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<string> names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    private static int _level = 2;

    public static event Action<int>? qualityChanged;

    public static int GetQualityLevel() => _level;

    /// <summary>Sets the level, clamped to 0..5.</summary>
    public static void SetQualityLevel(int level)
    {
        int clamped = Math.Clamp(level, 0, names.Count - 1);
        if (clamped == _level) return;
        _level = clamped;
        qualityChanged?.Invoke(clamped);
    }
}

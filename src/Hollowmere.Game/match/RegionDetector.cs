using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Match;

/// <summary>The device's region as a two-letter code.</summary>
public static class RegionDetector
{
    public const string Unknown = "XX";

    /// <summary>The two-letter ISO region code of the device, or "XX" when it cannot be determined.</summary>
    public static string GetRegionFromDevice()
    {
        string code = Application.regionCode;
        return code.Length == 2 && code.All(char.IsAsciiLetter) ? code.ToUpperInvariant() : Unknown;
    }
}

using System.Globalization;
using System.Numerics;

namespace Hollowmere.Desktop;

/// <summary>An eye position with a heading and a pitch in degrees, as given on the command line.</summary>
internal sealed record CameraPose(Vector3 Position, float Yaw, float Pitch)
{
    /// <summary>"X,Y,Z,YAW,PITCH", or null when the text is not five numbers.</summary>
    public static CameraPose? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 5) return null;
        var values = new float[5];
        for (int i = 0; i < 5; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i])) return null;
        }
        return new CameraPose(new Vector3(values[0], values[1], values[2]), values[3], Math.Clamp(values[4], -89f, 89f));
    }
}

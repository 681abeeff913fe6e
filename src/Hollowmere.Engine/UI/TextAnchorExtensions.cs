namespace Hollowmere.Engine.UI;

/// <summary>Splits an anchor into its horizontal and vertical parts (0 left/top, 0.5 centre, 1 right/bottom).</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float VerticalFromTop(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}

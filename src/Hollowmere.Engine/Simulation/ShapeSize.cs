/*
 * Returns a valid size unchanged or throws, so a setter's field keeps its old value on bad input.
 */
namespace Hollowmere.Engine.Simulation;

/// <summary>Checks the sizes given to collider shapes.</summary>
internal static class ShapeSize
{
    /// <summary>
    /// Zero passes; NaN fails the comparison and throws.
    /// </summary>
    public static float NonNegative(float value, string what) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(what, value, $"A {what} cannot be negative.");

    /// <summary>
    /// Zero throws here, as does NaN.
    /// </summary>
    public static float Positive(float value, string what) =>
        value > 0f ? value : throw new ArgumentOutOfRangeException(what, value, $"A {what} must be positive.");
}

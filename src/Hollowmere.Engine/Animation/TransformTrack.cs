/*
 * Samples the position and rotation keys of one transform at a given time. Both kinds go through
 * At, which finds the neighbouring keys by binary search and blends them, or returns null when
 * there are none. The lists are not sorted here, so keys must be added in ascending time; LastTime
 * relies on that too.
 */
using System.Numerics;

namespace Hollowmere.Engine.Animation;

/// <summary>Keyframes of one transform of a clip (a child path, or "" for the animated object itself).</summary>
internal sealed class TransformTrack
{
    public TransformTrack(string path) => Path = path;

    public string Path { get; }
    public List<(float Time, Vector3 Value)> Positions { get; } = new();
    public List<(float Time, Quaternion Value)> Rotations { get; } = new();

    public float LastTime => MathF.Max(Positions.Count > 0 ? Positions[^1].Time : 0f, Rotations.Count > 0 ? Rotations[^1].Time : 0f);

    public Vector3? PositionAt(float t) => At(Positions, t, Vector3.Lerp);

    public Quaternion? RotationAt(float t) => At(Rotations, t, Quaternion.Slerp);

    private static T? At<T>(List<(float Time, T Value)> keys, float t, Func<T, T, float, T> blend) where T : struct
    {
        if (keys.Count == 0) return null;
        int i = Upper(keys, t);
        if (i == 0) return keys[0].Value;
        if (i == keys.Count) return keys[^1].Value;
        var (t0, a) = keys[i - 1];
        var (t1, b) = keys[i];
        // Keys at 1 s and 3 s give t = 1.5 a blend of 0.25. Upper ensures t0 <= t < t1, so the
        // divisor is above zero even with duplicate times.
        return blend(a, b, (t - t0) / (t1 - t0));
    }

    /// <summary>Index of the first key after <paramref name="t"/>.</summary>
    private static int Upper<T>(List<(float Time, T Value)> keys, float t)
    {
        int lo = 0, hi = keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (keys[mid].Time <= t) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}

using System.Numerics;

namespace Hollowmere.Netplay;

/// <summary>One received pose of a streamed transform, at the server time it was sent.</summary>
internal readonly record struct TransformSample(double Time, Vector3 Position, Quaternion Rotation);

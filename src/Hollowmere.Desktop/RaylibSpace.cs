using System.Numerics;
using EngineColor = Hollowmere.Engine.Rendering.Color;

namespace Hollowmere.Desktop;

/// <summary>
/// The one place where engine space (left-handed, +Z forward) becomes Raylib space (right-handed):
/// the Z axis is mirrored, and matrices are handed over in Raylib's column order.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine model matrix (System.Numerics row-vector form) as the transform Raylib's DrawMesh takes.</summary>
    public static Matrix4x4 Model(Matrix4x4 engine) => Matrix4x4.Transpose(Pose(engine));

    /// <summary>An engine model matrix as the same pose in Raylib space, still in System.Numerics row-vector form.</summary>
    public static Matrix4x4 Pose(Matrix4x4 engine) => MirrorZ * engine * MirrorZ;

    public static Raylib_cs.Color Color(EngineColor c) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

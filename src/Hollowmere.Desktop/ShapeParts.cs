using System.Numerics;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop;

/// <summary>The unit meshes a primitive shape is drawn with.</summary>
internal enum UnitMesh
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
}

/// <summary>One unit mesh under an engine-space model matrix.</summary>
internal readonly record struct ShapePart(UnitMesh Mesh, Matrix4x4 Model);

/// <summary>Splits a primitive shape of a size and pose into unit meshes: one for most shapes, three for a capsule.</summary>
internal static class ShapeParts
{
    public const int Most = 3;

    /// <summary>Writes the parts of <paramref name="shape"/> into <paramref name="into"/> and returns how many there are.</summary>
    public static int Of(PrimitiveShape shape, Vector3 size, Matrix4x4 world, Span<ShapePart> into)
    {
        switch (shape)
        {
            case PrimitiveShape.Box:
                into[0] = new ShapePart(UnitMesh.Cube, Matrix4x4.CreateScale(size) * world);
                return 1;
            case PrimitiveShape.Sphere:
                into[0] = new ShapePart(UnitMesh.Sphere, Matrix4x4.CreateScale(size) * world);
                return 1;
            case PrimitiveShape.Cylinder:
                // Raylib's cylinder stands on its base; centre it like the other shapes.
                into[0] = new ShapePart(UnitMesh.Cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(size) * world);
                return 1;
            case PrimitiveShape.Capsule:
                return Capsule(size, world, into);
            case PrimitiveShape.Plane:
                into[0] = new ShapePart(UnitMesh.Plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * world);
                return 1;
            default:
                return 0;
        }
    }

    /// <summary>A cylinder between two half-spheres: diameter from X and Z, total height from Y.</summary>
    private static int Capsule(Vector3 size, Matrix4x4 world, Span<ShapePart> into)
    {
        float diameter = MathF.Max(size.X, size.Z);
        float body = MathF.Max(size.Y - diameter, 0f);
        var capScale = Matrix4x4.CreateScale(size.X, diameter, size.Z);
        into[0] = new ShapePart(UnitMesh.Cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(size.X, body, size.Z) * world);
        into[1] = new ShapePart(UnitMesh.Sphere, capScale * Matrix4x4.CreateTranslation(0f, body / 2f, 0f) * world);
        into[2] = new ShapePart(UnitMesh.Sphere, capScale * Matrix4x4.CreateTranslation(0f, -body / 2f, 0f) * world);
        return 3;
    }
}

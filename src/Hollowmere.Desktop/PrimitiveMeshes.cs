using System.Numerics;
using Hollowmere.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;

namespace Hollowmere.Desktop;

/// <summary>One unit mesh per primitive shape, drawn at any size and pose with the scene shader's material.</summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh _cube;
    private readonly Mesh _sphere;
    private readonly Mesh _cylinder;
    private readonly Mesh _plane;
    private Material _material;

    public PrimitiveMeshes(Shader shader)
    {
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>Draws a shape of <paramref name="size"/> local units under the engine-space matrix <paramref name="world"/>.</summary>
    public void Draw(PrimitiveShape shape, Vector3 size, Matrix4x4 world, Raylib_cs.Color color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        switch (shape)
        {
            case PrimitiveShape.Box:
                DrawMesh(_cube, Matrix4x4.CreateScale(size) * world);
                break;
            case PrimitiveShape.Sphere:
                DrawMesh(_sphere, Matrix4x4.CreateScale(size) * world);
                break;
            case PrimitiveShape.Cylinder:
                // Raylib's cylinder stands on its base; centre it like the other shapes.
                DrawMesh(_cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(size) * world);
                break;
            case PrimitiveShape.Capsule:
                DrawCapsule(size, world);
                break;
            case PrimitiveShape.Plane:
                DrawMesh(_plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * world);
                break;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
        // The scene shader has its own owner: hand the material back the default one before freeing it.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>A cylinder between two half-spheres: diameter from X and Z, total height from Y.</summary>
    private void DrawCapsule(Vector3 size, Matrix4x4 world)
    {
        float diameter = MathF.Max(size.X, size.Z);
        float body = MathF.Max(size.Y - diameter, 0f);
        var capScale = Matrix4x4.CreateScale(size.X, diameter, size.Z);
        DrawMesh(_cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(size.X, body, size.Z) * world);
        DrawMesh(_sphere, capScale * Matrix4x4.CreateTranslation(0f, body / 2f, 0f) * world);
        DrawMesh(_sphere, capScale * Matrix4x4.CreateTranslation(0f, -body / 2f, 0f) * world);
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 engineModel) => Raylib.DrawMesh(mesh, _material, RaylibSpace.Model(engineModel));
}

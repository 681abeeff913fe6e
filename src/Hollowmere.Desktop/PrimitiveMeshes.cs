using System.Numerics;
using Hollowmere.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;

namespace Hollowmere.Desktop;

/// <summary>One unit mesh per primitive shape, drawn at any size and pose with the scene shader's material.</summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _units = new Mesh[4];
    private readonly UnitGeometry[] _geometry = new UnitGeometry[4];
    private readonly ShapePart[] _parts = new ShapePart[ShapeParts.Most];
    private Material _material;

    public PrimitiveMeshes(Shader shader)
    {
        _units[(int)UnitMesh.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _units[(int)UnitMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 10, 24);
        _units[(int)UnitMesh.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _units[(int)UnitMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        for (int i = 0; i < _units.Length; i++) _geometry[i] = Read(_units[i]);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>The scene shader's material, for meshes drawn with it elsewhere.</summary>
    public Material Material => _material;

    /// <summary>A unit mesh's triangles, for merging.</summary>
    public UnitGeometry Geometry(UnitMesh mesh) => _geometry[(int)mesh];

    /// <summary>Draws a shape of <paramref name="size"/> local units under the engine-space matrix <paramref name="world"/>.</summary>
    public void Draw(PrimitiveShape shape, Vector3 size, Matrix4x4 world, Raylib_cs.Color color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        int count = ShapeParts.Of(shape, size, world, _parts);
        for (int i = 0; i < count; i++) Raylib.DrawMesh(_units[(int)_parts[i].Mesh], _material, RaylibSpace.Model(_parts[i].Model));
    }

    public void Dispose()
    {
        foreach (var mesh in _units) Raylib.UnloadMesh(mesh);
        // The scene shader has its own owner: hand the material back the default one before freeing it.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>The mesh's triangles, three corners each, whether or not it shares corners through indices.</summary>
    private static UnitGeometry Read(Mesh mesh)
    {
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        int count = mesh.Indices is null ? mesh.VertexCount : mesh.TriangleCount * 3;
        var positions = new Vector3[count];
        var directions = new Vector3[count];
        var indices = mesh.Indices is null ? default : mesh.IndicesAs<ushort>();
        for (int i = 0; i < count; i++)
        {
            int v = mesh.Indices is null ? i : indices[i];
            positions[i] = vertices[v];
            directions[i] = normals[v];
        }
        return new UnitGeometry(positions, directions);
    }
}

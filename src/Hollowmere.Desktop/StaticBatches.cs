/*
 * Bakes the shapes of each StaticCell into one GPU mesh with its colours in the vertices, so that
 * a block costs a single draw call. Sync must run before Draw: it rebuilds the cells marked Dirty
 * and keeps _built index for index with the plan's Cells. Build gathers a cell's triangles in the
 * shared _geometry, then copies them into the mesh it uploads. The meshes belong to this class,
 * which unloads them on rebuild, plan change and Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>The GPU meshes of a <see cref="StaticBatchPlan"/>'s blocks, built when the plan is new and again for a block whose members changed.</summary>
internal sealed unsafe class StaticBatches : IDisposable
{
    private readonly PrimitiveMeshes _meshes;
    private readonly MergedGeometry _geometry = new();
    private readonly ShapePart[] _parts = new ShapePart[ShapeParts.Most];
    private readonly List<Mesh?> _built = new();
    private StaticBatchPlan _plan = StaticBatchPlan.None;

    public StaticBatches(PrimitiveMeshes meshes) => _meshes = meshes;

    /// <summary>Makes the meshes match <paramref name="plan"/>: all of them for a new plan, the changed blocks otherwise.</summary>
    public void Sync(StaticBatchPlan plan)
    {
        if (!ReferenceEquals(plan, _plan))
        {
            // UnloadAll resets _plan to None, so it has to run before the new plan is stored.
            UnloadAll();
            _plan = plan;
            foreach (var _ in plan.Cells) _built.Add(null);
        }
        for (int i = 0; i < plan.Cells.Count; i++)
        {
            var cell = plan.Cells[i];
            if (!cell.Dirty) continue;
            if (_built[i] is { } old) Raylib.UnloadMesh(old);
            _built[i] = Build(cell);
            cell.Dirty = false;
        }
    }

    /// <summary>Draws block <paramref name="cell"/> of the synced plan (its colours are in its corners).</summary>
    public void Draw(int cell)
    {
        if (_built[cell] is not { } mesh) return;
        // Maps is a pointer, so the white stays set on the shared material after this call; white
        // leaves the vertex colours untinted.
        var material = _meshes.Material;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public void Dispose() => UnloadAll();

    private Mesh? Build(StaticCell cell)
    {
        _geometry.Clear();
        for (int m = 0; m < cell.Members.Count; m++)
        {
            var r = cell.Members[m];
            var color = RaylibSpace.Color(r.color.WithAlpha(1f));
            int pattern = SurfacePattern.Of(r.material.name);
            // _parts is reused for each member, so only its first count entries belong to this
            // shape.
            int count = ShapeParts.Of(r.shape, r.size, cell.PoseOf(m), _parts);
            for (int p = 0; p < count; p++) _geometry.Add(_meshes.Geometry(_parts[p].Mesh), _parts[p].Model, color, pattern);
        }
        int vertices = _geometry.VertexCount;
        // A cell with no triangles, such as one whose members were all removed, has no mesh, and
        // Draw skips it.
        if (vertices == 0) return null;
        // Vertices are not shared or indexed: each three in a row form a triangle, so 36 vertices
        // make 12.
        var mesh = new Mesh(vertices, vertices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        for (int i = 0; i < vertices; i++)
        {
            positions[i] = _geometry.Positions[i];
            normals[i] = _geometry.Normals[i];
            colors[i] = _geometry.Colors[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        _geometry.Clear();
        return mesh;
    }

    private void UnloadAll()
    {
        foreach (var mesh in _built)
        {
            if (mesh is { } m) Raylib.UnloadMesh(m);
        }
        _built.Clear();
        _plan = StaticBatchPlan.None;
    }
}

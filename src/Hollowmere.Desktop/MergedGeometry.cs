using System.Numerics;

namespace Hollowmere.Desktop;

/// <summary>
/// Copies of unit meshes baked into one triangle list in Raylib space: each copy under its own pose, in its own colour,
/// with its surface pattern in the colour's alpha (merged surfaces are all opaque).
/// </summary>
internal sealed class MergedGeometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Raylib_cs.Color> _colors = new();

    public int VertexCount => _positions.Count;

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Raylib_cs.Color> Colors => _colors;

    /// <summary>Adds <paramref name="unit"/> under the engine-space <paramref name="engineModel"/>.</summary>
    public void Add(UnitGeometry unit, Matrix4x4 engineModel, Raylib_cs.Color color, int pattern)
    {
        var model = RaylibSpace.Pose(engineModel);
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var tinted = color with { A = (byte)pattern };
        for (int i = 0; i < unit.Positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(unit.Positions[i], model));
            var n = Vector3.TransformNormal(unit.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _colors.Add(tinted);
        }
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
    }
}

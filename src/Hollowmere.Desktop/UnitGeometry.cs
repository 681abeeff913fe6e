using System.Numerics;

namespace Hollowmere.Desktop;

/// <summary>A unit mesh's triangles as plain points and normals (three per triangle), for merging copies of it on the CPU.</summary>
internal sealed record UnitGeometry(Vector3[] Positions, Vector3[] Normals);

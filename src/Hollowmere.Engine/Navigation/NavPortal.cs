using System.Numerics;

namespace Hollowmere.Engine.Navigation;

/// <summary>The stretch of edge two regions share, where the walk area crosses from one to the other.</summary>
internal sealed record NavPortal(NavRegion To, Vector3 A, Vector3 B)
{
    public Vector3 Mid => (A + B) * 0.5f;
}

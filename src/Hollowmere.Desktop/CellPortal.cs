using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Desktop;

/// <summary>
/// An opening one can see through (doorway, window, door, hole in a floor): its four corners (engine space) and the
/// cells on either side, one bit each (<see cref="HouseCells.Outdoors"/> for the open air), the way from side A to B,
/// and for a door its leaf's hinge with the turn it has when shut.
/// </summary>
internal readonly record struct CellPortal(string Name, ulong SideA, ulong SideB, Vector3 C0, Vector3 C1, Vector3 C2, Vector3 C3, Vector3 TowardB)
{
    /// <summary>A door counts as shut within about half a degree of its shut turn.</summary>
    public const float ShutDot = 0.99999f;

    public Transform? Hinge { get; init; }

    public Quaternion ShutTurn { get; init; } = Quaternion.Identity;

    /// <summary>A door at rest in its frame hides what lies behind it; one ajar, moving or gone does not.</summary>
    public bool Shut => Hinge is { } h && !h.gameObject.IsDestroyed && h.gameObject.activeInHierarchy && MathF.Abs(Quaternion.Dot(h.rotation, ShutTurn)) >= ShutDot;

    /// <summary>How far an eye may stand past the portal's plane and still look through it either way.</summary>
    public const float Tolerance = 0.1f;

    public Vector3 Centre => (C0 + C1 + C2 + C3) * 0.25f;

    public float Radius => MathF.Max(Vector3.Distance(C0, C2), Vector3.Distance(C1, C3)) * 0.5f;

    /// <summary>Whether an eye at <paramref name="eye"/> could look through from side A (or from side B).</summary>
    public bool Faces(Vector3 eye, bool fromA)
    {
        float past = Vector3.Dot(eye - C0, TowardB);
        return fromA ? past <= Tolerance : past >= -Tolerance;
    }
}

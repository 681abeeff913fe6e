namespace Hollowmere.Engine.Simulation;

/// <summary>Two colliders as an unordered pair: the one registered first is always <see cref="A"/>.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B)
{
    public static ColliderPair Of(Collider x, Collider y) => x.id <= y.id ? new ColliderPair(x, y) : new ColliderPair(y, x);

    public bool Contains(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override int GetHashCode() => HashCode.Combine(A.id, B.id);
}

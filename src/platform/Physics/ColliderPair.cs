namespace CubeCup.Platform.Physics;

/// <summary>Two colliders in a fixed order (lower id first), so a pair found from either side is the same key.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    private ColliderPair(Collider a, Collider b)
    {
        A = a;
        B = b;
    }

    public Collider A { get; }
    public Collider B { get; }

    public static ColliderPair Of(Collider x, Collider y) => x.Id <= y.Id ? new(x, y) : new(y, x);

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}

/*
 * Pairs two ints as a value whose equality, operators and hash code rest on x and y together, so
 * equal indices match as dictionary or set keys, while the arithmetic returns new values and
 * leaves its operands unchanged.
 */
namespace Veska;

/// <summary>A grid index (column x, row y) with component-wise arithmetic.</summary>
public struct VesIndex : IEquatable<VesIndex>
{
    public int x;
    public int y;

    public VesIndex(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Equals(VesIndex other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is VesIndex other && Equals(other);

    /// <summary>
    /// Mixing x with a factor before the XOR makes order count: (1, 2) gives 399, (2, 1) gives 795.
    /// </summary>
    public override readonly int GetHashCode() => (x * 397) ^ y;

    public override readonly string ToString() => "RC: " + x + "," + y;

    public static bool operator ==(VesIndex left, VesIndex right) => left.Equals(right);

    public static bool operator !=(VesIndex left, VesIndex right) => !left.Equals(right);

    public static VesIndex operator +(VesIndex left, VesIndex right) => new(left.x + right.x, left.y + right.y);

    public static VesIndex operator -(VesIndex left, VesIndex right) => new(left.x - right.x, left.y - right.y);

    public static VesIndex operator *(VesIndex index, int scale) => new(index.x * scale, index.y * scale);

    public static VesIndex operator *(int scale, VesIndex index) => index * scale;
}

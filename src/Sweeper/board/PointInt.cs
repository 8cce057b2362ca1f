using Sweeper.Engine;

namespace Data;

/// <summary>Integer point as stored in game records ("x", "y"); positions in play are <see cref="Vector2Int"/>.</summary>
public struct PointInt : IEquatable<PointInt>
{
    public int x;
    public int y;

    public PointInt(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public PointInt(Vector2Int vector)
        : this(vector.x, vector.y)
    {
    }

    public static PointInt One => new(1, 1);

    public static PointInt Zero => new(0, 0);

    /// <summary>The same point as an engine vector. Read-only, so records never store it twice.</summary>
    public readonly Vector2Int Vector => new(x, y);

    public static bool operator ==(PointInt a, PointInt b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(PointInt a, PointInt b) => !(a == b);

    public static bool operator ==(PointInt a, Vector2Int b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(PointInt a, Vector2Int b) => !(a == b);

    public static bool operator ==(Vector2Int a, PointInt b) => b == a;

    public static bool operator !=(Vector2Int a, PointInt b) => !(b == a);

    public static PointInt operator *(PointInt a, PointInt b) => new(a.x * b.x, a.y * b.y);

    public static PointInt operator *(PointInt a, int k) => new(a.x * k, a.y * k);

    public static PointInt operator *(int k, PointInt a) => new(a.x * k, a.y * k);

    public static PointInt operator +(PointInt a, int k) => new(a.x + k, a.y + k);

    /// <summary>Euclidean distance; the squares are summed in integers.</summary>
    public static float Distance(PointInt from, PointInt to)
    {
        var dx = to.x - from.x;
        var dy = to.y - from.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public readonly bool Equals(PointInt other) => this == other;

    public override readonly bool Equals(object? obj) =>
        obj switch
        {
            PointInt p => this == p,
            Vector2Int v => this == v,
            _ => false,
        };

    public override readonly int GetHashCode() => (x * 397) ^ y;

    public override readonly string ToString() => $"({x},{y})";
}

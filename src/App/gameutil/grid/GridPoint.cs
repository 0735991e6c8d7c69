using System.Globalization;
using System.Numerics;

namespace ZukUtils.GameUtil;

/// <summary>A cell address: row <see cref="x"/> from the top, column <see cref="y"/> from the left.</summary>
[Serializable]
public sealed class GridPoint : IEquatable<GridPoint>
{
    public int x;
    public int y;

    /// <summary>(0, 0); also what scene data and copies of it start from.</summary>
    public GridPoint() { }

    public GridPoint(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static GridPoint Zero => new(0, 0);

    public override string ToString() => "(" + ToString(true) + ")";

    /// <summary>With <paramref name="raw"/> the bare "x,y" that <see cref="parseRaw"/> reads back.</summary>
    public string ToString(bool raw) =>
        raw ? x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture) : ToString();

    /// <summary>Reads "x,y"; malformed text fails with the parse or index error of the platform.</summary>
    public static GridPoint parseRaw(string raw)
    {
        var parts = raw.Split(',');
        return new GridPoint(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.x + b.x, a.y + b.y);

    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.x - b.x, a.y - b.y);

    /// <summary>Equal when both are the same point or both are absent, or when row and column match.</summary>
    public static bool operator ==(GridPoint? a, GridPoint? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        return a.x == b.x && a.y == b.y;
    }

    public static bool operator !=(GridPoint? a, GridPoint? b) => !(a == b);

    public bool Equals(GridPoint? other) => other is not null && x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is GridPoint other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y);

    public static implicit operator Vector2(GridPoint point) => new(point.x, point.y);
}

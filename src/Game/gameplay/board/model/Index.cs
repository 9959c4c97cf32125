using System.Globalization;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>A cell of a stage's grid: column, layer and row.</summary>
public struct Index(int x, int y, int z) : IEquatable<Index>, IComparable<Index>
{
    public int X = x;
    public int Y = y;
    public int Z = z;

    public static readonly Index Zero = new(0, 0, 0);

    /// <summary>What <see cref="Parse"/> gives for a text that is no index.</summary>
    public static readonly Index Invalid = new(-1, -1, -1);

    public static bool operator ==(Index a, Index b) => a.Equals(b);

    public static bool operator !=(Index a, Index b) => !a.Equals(b);

    public static Index operator +(Index a, Index b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Index operator -(Index a, Index b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Index operator *(Index a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);

    public static implicit operator Vector3(Index index) => new(index.X, index.Y, index.Z);

    /// <summary>The nearest cell; halves go to the even neighbour.</summary>
    public static explicit operator Index(Vector3 point) =>
        new((int)MathF.Round(point.X), (int)MathF.Round(point.Y), (int)MathF.Round(point.Z));

    public static Index Min(Index a, Index b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    public static Index Max(Index a, Index b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    /// <summary>Every cell between two corners, both included; the row varies fastest.</summary>
    public static IEnumerable<Index> Box(Index min, Index max)
    {
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    yield return new Index(x, y, z);
                }
            }
        }
    }

    /// <summary>Reads three integers separated by bars; anything else gives <see cref="Invalid"/>.</summary>
    public static Index Parse(string? text) => TryParse(text, '|', out var index) ? index : Invalid;

    public static bool TryParse(string? text, char separator, out Index index)
    {
        index = Zero;
        return text?.Split(separator) is [var x, var y, var z]
            && int.TryParse(x, CultureInfo.InvariantCulture, out index.X)
            && int.TryParse(y, CultureInfo.InvariantCulture, out index.Y)
            && int.TryParse(z, CultureInfo.InvariantCulture, out index.Z);
    }

    /// <summary>Whether the cell lies in the box from <see cref="Zero"/> to <paramref name="max"/>, both included.</summary>
    public readonly bool IsWithin(Index max) => X >= 0 && Y >= 0 && Z >= 0 && X <= max.X && Y <= max.Y && Z <= max.Z;

    public readonly bool Equals(Index other) => X == other.X && Y == other.Y && Z == other.Z;

    public override readonly bool Equals(object? obj) => obj is Index other && Equals(other);

    public override readonly int GetHashCode() => (X << 16) | (Y << 6) | Z;

    /// <summary>Orders layer by layer from the bottom, then by column, then by row.</summary>
    public readonly int CompareTo(Index other) => (Y, X, Z).CompareTo((other.Y, other.X, other.Z));

    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}

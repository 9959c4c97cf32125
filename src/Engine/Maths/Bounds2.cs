/*
 * Describes a box by its lowest corner and a size; the set operations work on the Min and Max
 * corners, and Overlaps relies on Intersect giving an empty box when two do not meet.
 */
namespace Orvex.Engine;

/// <summary>An upright rectangle, given by its corner with the lowest coordinates and its size.</summary>
public readonly record struct Bounds2(float X, float Y, float Width, float Height)
{
    public Bounds2(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Bounds2 Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    /// <summary>
    /// All four edges count as inside, so a point on a shared border is in both boxes, although
    /// Overlaps is false for them.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public bool Overlaps(Bounds2 other) => !Intersect(other).IsEmpty;

    public Bounds2 Intersect(Bounds2 other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Clamping stops a negative size: x spans 0 to 2 and 5 to 6 give 2 - 5 = -3, which becomes
        // 0.
        return new Bounds2(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    public Bounds2 Union(Bounds2 other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Bounds2 Grow(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);
}

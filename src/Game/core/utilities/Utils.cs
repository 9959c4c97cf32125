/*
 * Shortens the making of vectors, integer tuples and a white colour; the forms with a single
 * number repeat it in each component, so Vec3Int(2) gives (2, 2, 2).
 */
namespace Orvex.Brindlecrest.Core;

/// <summary>Short constructors for vectors and colours.</summary>
public static class Utils
{
    public static Vector3 Vec3(float x, float y, float z) => new(x, y, z);

    public static Vector3 Vec3(float all) => new(all);

    public static Vector2 Vec2(float x, float y) => new(x, y);

    public static Vector2 Vec2(float all) => new(all);

    public static (int X, int Y, int Z) Vec3Int(int x, int y, int z) => (x, y, z);

    public static (int X, int Y, int Z) Vec3Int(int all) => (all, all, all);

    public static (int X, int Y) Vec2Int(int x, int y) => (x, y);

    public static (int X, int Y) Vec2Int(int all) => (all, all);

    /// <summary>White with the given alpha.</summary>
    public static Color ColorA(float alpha) => new(1, 1, 1, alpha);
}

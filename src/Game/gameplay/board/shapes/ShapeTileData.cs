using System.Globalization;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>A tile of a shape file: its fixed picture or, in a free shape, its own placement.</summary>
public sealed class ShapeTileData
{
    public const int NoFixedId = -1;

    public int Id { get; init; }

    public Vector3 Position { get; init; }

    public float Size { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Reads "index|size|x,y,z" with an optional "|x,y,z,w" rotation.</summary>
    /// <exception cref="FormatException">A part is missing or is no number.</exception>
    public static ShapeTileData Parse(string line)
    {
        var parts = line.Split('|');
        if (parts.Length < 3)
        {
            throw new FormatException($"A free tile needs a size and a position: {line}");
        }

        return new ShapeTileData
        {
            Size = Numbers(parts[1], 1)[0],
            Position = new Vector3(Numbers(parts[2], 3)),
            Rotation = parts.Length > 3 ? new Vector4(Numbers(parts[3], 4)).AsQuaternion() : Quaternion.Identity,
        };
    }

    private static float[] Numbers(string text, int count)
    {
        var numbers = Array.ConvertAll(text.Split(','), number => float.Parse(number, CultureInfo.InvariantCulture));
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw new FormatException($"Expected {count} numbers: {text}");
    }
}

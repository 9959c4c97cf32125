using System.Globalization;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>The notation that all shape files share.</summary>
internal static class ShapeText
{
    public const int Triple = 3;

    private const int Decimals = 4;

    // Adding zero turns a negative zero into a plain one.
    public static float Round(float number) => MathF.Round(number, Decimals) + 0f;

    public static string Numbers(Vector3 vector) => Numbers(vector.X, vector.Y, vector.Z);

    public static string Numbers(params float[] numbers) =>
        string.Join(',', numbers.Select(number => Round(number).ToString(CultureInfo.InvariantCulture)));

    public static string Lines(IEnumerable<string> lines) => string.Join('\n', lines) + '\n';
}

/// <summary>A vector as the header line of a shape file spells it.</summary>
internal readonly record struct JsonVector(float x, float y, float z)
{
    public static JsonVector Of(Vector3 vector) =>
        new(ShapeText.Round(vector.X), ShapeText.Round(vector.Y), ShapeText.Round(vector.Z));
}

using System.Globalization;

namespace Orvex.CSVConfig;

/// <summary>Cell types that belong to no one feature.</summary>
public static class ConfigFields
{
    /// <summary>Three numbers joined by "|".</summary>
    public readonly record struct Vector3(float x, float y, float z)
    {
        public static Vector3 Zero => default;

        public static implicit operator System.Numerics.Vector3(Vector3 vector) => new(vector.x, vector.y, vector.z);

        /// <summary>Anything but exactly three numbers gives <see cref="Zero"/>.</summary>
        public static Vector3 Parse(string? text) =>
            text?.Split(Cells.ItemSeparator).Select(Number).ToArray() is [{ } x, { } y, { } z] ? new Vector3(x, y, z) : Zero;

        private static float? Number(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}

/*
 * Converts Vector2, Vector3 and Quaternion to and from JSON through one shared base class.
 * AxesConverter does the reading and writing on a Vector4, and each subclass supplies its axis
 * names and the two conversions to and from that common form. LevelSaver adds the converters to
 * its settings.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The JSON form of vectors and rotations in shape files and saves: an object of "x", "y", "z" and "w".</summary>
public static class GeometryConverters
{
    public static JsonConverter[] All => [new Vector2Converter(), new Vector3Converter(), new QuaternionConverter()];

    /// <summary>
    /// The position of a name in axes is also the component's index in the Vector4, so there can be
    /// at most four, in the order x, y, z, w.
    /// </summary>
    private abstract class AxesConverter<T>(params string[] axes) : JsonConverter<T>
        where T : struct
    {
        public override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer)
        {
            var components = Widen(value);
            writer.WriteStartObject();
            for (var i = 0; i < axes.Length; i++)
            {
                writer.WritePropertyName(axes[i]);
                writer.WriteValue(components[i]);
            }

            writer.WriteEndObject();
        }

        public override T ReadJson(JsonReader reader, Type type, T existing, bool hasExisting, JsonSerializer serializer)
        {
            // Load throws if the value is not a JSON object, and a null is not one either.
            var members = JObject.Load(reader);
            var components = Vector4.Zero;
            for (var i = 0; i < axes.Length; i++)
            {
                // A missing or null member becomes 0, and unknown members are ignored: x = 1 and z
                // = 3 alone give the Vector3 (1, 0, 3).
                components[i] = (float?)members[axes[i]] ?? 0;
            }

            return Narrow(components);
        }

        protected abstract Vector4 Widen(T value);

        protected abstract T Narrow(Vector4 components);
    }

    private sealed class Vector2Converter() : AxesConverter<Vector2>("x", "y")
    {
        protected override Vector4 Widen(Vector2 value) => value.AsVector4();

        protected override Vector2 Narrow(Vector4 components) => components.AsVector2();
    }

    private sealed class Vector3Converter() : AxesConverter<Vector3>("x", "y", "z")
    {
        protected override Vector4 Widen(Vector3 value) => value.AsVector4();

        protected override Vector3 Narrow(Vector4 components) => components.AsVector3();
    }

    private sealed class QuaternionConverter() : AxesConverter<Quaternion>("x", "y", "z", "w")
    {
        protected override Vector4 Widen(Quaternion value) => value.AsVector4();

        protected override Quaternion Narrow(Vector4 components) => components.AsQuaternion();
    }
}

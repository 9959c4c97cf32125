/*
 * Json.NET calls CanConvert to choose this converter, then WriteJson or ReadJson for each value.
 * Both go through the J structs, whose member names and values make up the JSON, so renaming a
 * struct member changes the stored format.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Core;

/// <summary>Writes vectors, colours and rotations in their stored forms, and reads them back.</summary>
public sealed class ToStringWriteJsonConverter : JsonConverter
{
    /// <summary>
    /// A type added here also needs a case in WriteJson, or it is logged and not written, and a
    /// branch in ReadJson, or it is read as a Quaternion.
    /// </summary>
    private static readonly Type[] Converted = [typeof(Vector3), typeof(Vector2), typeof(Color), typeof(Quaternion)];

    public override bool CanConvert(Type objectType) => Converted.Contains(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // Member names follow the struct: a Vector3 gets lower-case x, y and z, while a Vector2 of
        // (1, 2) becomes {"X":1.0,"Y":2.0}.
        object? stored = value switch
        {
            Vector3 vector => new JVector3(vector),
            Vector2 vector => new JVector2(vector.X, vector.Y),
            Color color => new JColor(color),
            Quaternion rotation => new JQuaternion(rotation),
            _ => null,
        };
        if (stored is null)
        {
            EngineLog.Error("缺少对应Json写入处理逻辑！！！！！！");
            return;
        }

        // A plain serializer, so that the caller's other converters leave the stored form alone.
        JsonSerializer.Create().Serialize(writer, stored);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var plain = JsonSerializer.Create();
        if (objectType == typeof(Vector3))
        {
            return plain.Deserialize<JVector3>(reader).ToVector3();
        }

        if (objectType == typeof(Vector2))
        {
            var (x, y) = plain.Deserialize<JVector2>(reader);
            return new Vector2(x, y);
        }

        if (objectType == typeof(Color))
        {
            var (r, g, b, a) = plain.Deserialize<JColor>(reader);
            return new Color(r, g, b, a);
        }

        // The three other types have returned above, so what remains is a rotation.
        var (qx, qy, qz, qw) = plain.Deserialize<JQuaternion>(reader);
        return new Quaternion(qx, qy, qz, qw);
    }
}

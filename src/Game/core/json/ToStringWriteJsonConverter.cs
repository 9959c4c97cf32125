using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Core;

/// <summary>Writes vectors, colours and rotations in their stored forms. It cannot read them back.</summary>
public sealed class ToStringWriteJsonConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => true;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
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

        // The caller's serializer would hand the record straight back to this converter, which claims every type.
        JsonSerializer.Create().Serialize(writer, stored);
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotImplementedException($"{nameof(ToStringWriteJsonConverter)} only writes.");
}

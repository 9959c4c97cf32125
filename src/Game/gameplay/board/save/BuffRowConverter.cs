using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Saves a buff as its table row, and reads it back as the table's row of that id.</summary>
internal sealed class BuffRowConverter : JsonConverter<Buff>
{
    public override void WriteJson(JsonWriter writer, Buff? value, JsonSerializer serializer) =>
        JObject.FromObject(value!).WriteTo(writer);

    public override Buff ReadJson(JsonReader reader, Type type, Buff? existing, bool hasExisting, JsonSerializer serializer)
    {
        var id = JObject.Load(reader).Value<int>(nameof(Buff.Id));

        // An update may have dropped the row since the save; that is no reason to lose the level.
        return ConfigManager.Require<BuffConfig>().Rows.GetValueOrDefault(id) ?? new Buff { Id = id };
    }
}

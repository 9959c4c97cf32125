using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace DataCenter;

/// <summary>JSON as player data and service replies use it. Reading never throws: what does not fit yields null.</summary>
internal static class DataJson
{
    // Texts that look like dates must come back exactly as they were written.
    private static readonly JsonSerializerSettings Settings = new() { DateParseHandling = DateParseHandling.None };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static JToken ToToken(object? value) => value is null ? JValue.CreateNull() : JToken.FromObject(value);

    public static T? TryRead<T>(string? text)
        where T : class => TryRead(text, typeof(T)) as T;

    public static object? TryRead(JToken token, Type type) => TryRead(token.ToString(Formatting.None), type);

    public static object? TryRead(string? text, Type type)
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonConvert.DeserializeObject(text, type, Settings);
        }
        catch (Exception error) when (error is JsonException or InvalidCastException or OverflowException or ArgumentException)
        {
            return null;
        }
    }
}

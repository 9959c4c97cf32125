using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Services;

/// <summary>Reads the JSON answers of the native classes.</summary>
public static class NativeJson
{
    /// <summary>The record in an answer. A malformed answer is logged and gives null.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException exception)
        {
            EngineLog.Warning($"A native answer is no {typeof(T).Name}: {exception.Message}");
            return null;
        }
    }
}

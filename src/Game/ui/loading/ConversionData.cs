/*
 * Reads the attribution JSON once per Apply call, sets the organic and campaign labels, and sends
 * the same values as user properties. On a first launch it also records the source.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvex.Loading;

/// <summary>Turns what the attribution service knows of an install into player labels and analytics properties.</summary>
public static class ConversionData
{
    private const string Organic = "Organic";

    public static void Apply(string? json)
    {
        if (Parse(json) is not { } data)
        {
            return;
        }

        // A missing key means an organic install. A key that is present but holds no string gives
        // null, which is not organic.
        string? source = data.TryGetValue("media_source", out var media) ? (media as JValue)?.Value as string : Organic;
        UserLabelGetters.Organic = source == Organic;
        var properties = LogEvent.I.Track("").Add("Label_organic", UserLabelGetters.Organic);
        if (data["campaign"]?.ToString() is { } campaign)
        {
            UserLabelGetters.Campaign = campaign;
            properties.Add("Label_campaign", campaign);
        }

        properties.UserSet();
        if (bool.TryParse(data["is_first_launch"]?.ToString(), out bool isFirstLaunch) && isFirstLaunch)
        {
            EngineLog.Info("init : " + source);
            LogEvent.I.UserSet("Source", source);
        }
    }

    private static JObject? Parse(string? json)
    {
        try
        {
            // Null is parsed as empty text, which throws like malformed JSON does, so Apply leaves
            // the labels untouched.
            return JObject.Parse(json ?? "");
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

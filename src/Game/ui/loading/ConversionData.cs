using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvex.Loading;

/// <summary>Turns what the attribution service knows of an install into player labels and analytics properties.</summary>
public static class ConversionData
{
    private const string Organic = "Organic";

    public static void Apply(string? json)
    {
        // TODO(wire): also return while there is no analytics instance yet
        if (Parse(json) is not { } data)
        {
            return;
        }

        string? source = data.TryGetValue("media_source", out var media) ? (media as JValue)?.Value as string : Organic;
        UserLabelGetters.Organic = source == Organic;
        // TODO(wire): var properties = LogEvent.Instance.Track("").Add("Label_organic", UserLabelGetters.Organic);
        if (data["campaign"]?.ToString() is { } campaign)
        {
            UserLabelGetters.Campaign = campaign;
            // TODO(wire): properties.Add("Label_campaign", campaign);
        }

        // TODO(wire): properties.UserSet();
        if (bool.TryParse(data["is_first_launch"]?.ToString(), out bool isFirstLaunch) && isFirstLaunch)
        {
            EngineLog.Info("init : " + source);
            // TODO(wire): LogEvent.Instance.Track("").Add("Source", source).UserSet();
        }
    }

    private static JObject? Parse(string? json)
    {
        try
        {
            return JObject.Parse(json ?? "");
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

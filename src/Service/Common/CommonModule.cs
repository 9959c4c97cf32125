using System.Globalization;

namespace Orvex.Brindlecrest.Service;

/// <summary>What every player may ask without an account: the time, and names for the leagues' rivals.</summary>
internal sealed class CommonModule(TimeProvider clock, ServiceSettings settings, Draws draws) : IServiceModule
{
    private const string TimeFormat = "yyyyMMddHHmmss";
    private const string LimitName = "limit";

    /// <summary>More than any board has rivals; a larger count is a mistake or an attempt to read the whole list.</summary>
    private const int MostNames = 100;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Get, "/common/time", TellTime);
        routes.MapReply(HttpMethods.Get, "/common/GetNames", GiveNames);
    }

    private JsonObject TellTime(HttpRequest request)
    {
        request.RequireHeader("CommonServiceToken", settings.CommonServiceToken);
        return request.Query["format"] == TimeFormat
            ? Reply.Success(clock.GetUtcNow().ToString(TimeFormat, CultureInfo.InvariantCulture))
            : throw Refusal.BadRequest($"The only format is {TimeFormat}.");
    }

    /// <summary>So many different names, drawn at random from the list.</summary>
    private JsonObject GiveNames(HttpRequest request)
    {
        request.RequireHeader("CommonServiceToken", settings.CommonServiceToken);
        request.RequireHeader("debug", settings.DebugKey);
        string limit = request.Query[LimitName].ToString();
        if (!int.TryParse(limit, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count > MostNames)
        {
            throw Refusal.BadRequest($"The {LimitName} is a whole number from 0 to {MostNames}.");
        }

        var names = PlayerNames.All.ToArray();
        draws.Shuffle(names);
        return Reply.Success(new JsonArray([.. names.Take(count).Select(name => JsonValue.Create(name))]));
    }
}

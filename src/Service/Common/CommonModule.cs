using System.Globalization;

namespace Orvex.Brindlecrest.Service;

/// <summary>What every player may ask without an account: the time.</summary>
internal sealed class CommonModule(TimeProvider clock, ServiceSettings settings) : IServiceModule
{
    private const string TimeFormat = "yyyyMMddHHmmss";

    public void Map(IEndpointRouteBuilder routes) => routes.MapReply(HttpMethods.Get, "/common/time", TellTime);

    private JsonObject TellTime(HttpRequest request)
    {
        request.RequireHeader("CommonServiceToken", settings.CommonServiceToken);
        return request.Query["format"] == TimeFormat
            ? Reply.Success(clock.GetUtcNow().ToString(TimeFormat, CultureInfo.InvariantCulture))
            : throw Refusal.BadRequest($"The only format is {TimeFormat}.");
    }
}

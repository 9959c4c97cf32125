using Microsoft.Extensions.Logging;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Publishes the notices file, which is read for every request so that an operator's edit takes effect at once.
/// </summary>
internal sealed class NoticeModule(ServiceOptions options, ServiceSettings settings, ILogger log) : IServiceModule
{
    public void Map(IEndpointRouteBuilder routes) => routes.MapReply(HttpMethods.Post, "/notice/api/v1/app/appGetNotice", List);

    private async Task<JsonObject> List(HttpRequest request)
    {
        request.RequireHeader("Authorization", settings.NoticeToken);
        var query = await request.ReadJsonObject();
        if (query.Text("projId") != settings.NoticeProjectId)
        {
            throw Refusal.BadRequest("Unknown projId.");
        }

        // The request's own "fromTime" is near 0 until the game has synchronised its clock, so it is not used.
        var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        var current = ReadNotices()
            .Where(notice => notice.IsValidAt(now) && notice.IsFor(query.Text("system"), query.Text("ver")));
        return Reply.Success(JsonSerializer.SerializeToNode(current, JsonSerializerOptions.Web));
    }

    /// <summary>Every readable entry of the file: one that is not a notice is logged and left out, and the rest still show.</summary>
    private List<Notice> ReadNotices()
    {
        JsonArray entries;
        try
        {
            var json = File.Exists(options.NoticesFile) ? File.ReadAllText(options.NoticesFile) : "[]";
            entries = JsonNode.Parse(json)?.AsArray() ?? [];
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidOperationException)
        {
            log.LogWarning("{File} cannot be read: {Reason}", options.NoticesFile, error.Message);
            return [];
        }

        var notices = new List<Notice>();
        foreach (var (index, entry) in entries.Index())
        {
            try
            {
                notices.AddRange(entry.Deserialize<Notice>(JsonSerializerOptions.Web) is { } notice ? [notice] : []);
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException)
            {
                log.LogWarning("Entry {Index} of {File} is no notice: {Reason}", index, options.NoticesFile, error.Message);
            }
        }

        return notices;
    }
}

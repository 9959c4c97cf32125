namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The mailbox's three requests. Each is signed with the client secret and carries the bare token; the account in the
/// body and in the salt must be the token's own. A claim sent again under its request id gets its first answer.
/// </summary>
internal sealed class MailEndpoints(
    Database database, AccountStore accounts, AnsweredRequests answered, ServiceSettings settings, TimeProvider clock)
{
    private const string Prefix = "/mail/api/v1/app/";

    private MailStore Mails => new(database);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Post, Prefix + "appFindEmail", request => AsCaller(request, Find, isRead: true));
        routes.MapReply(HttpMethods.Post, Prefix + "appGetEmail", request => AsCaller(request, MarkRead));
        routes.MapReply(HttpMethods.Post, Prefix + "appClaimEmail", request => AsCaller(request, Claim, isPaying: true));
    }

    /// <param name="isPaying">Whether the game pays the player on its answer, which a repeat of it then gets again.</param>
    /// <param name="isRead">Whether the work only reads, which then needs no transaction: the list is one query.</param>
    private async Task<JsonObject> AsCaller(
        HttpRequest request, Func<string, JsonObject, JsonNode?> work, bool isPaying = false, bool isRead = false)
    {
        var body = await request.ReadJsonObject();
        RequestSignature.Require(
            request, settings.ClientSecret, body.Select(member => (member.Key, RequestSignature.TextOf(member.Value))));
        var requestId = isPaying ? AnsweredRequests.IdOf(request) : "";
        return (isRead ? (Func<Func<JsonObject>, JsonObject>)database.ReadLatest : database.InTransaction)(() =>
        {
            var userId = accounts.Authenticate(request.Headers.Authorization.ToString());
            if (request.Headers[RequestSignature.SaltHeader].ToString() != userId || body.Text("uid") != userId)
            {
                throw Refusal.Unauthorized("The mails of another account.");
            }

            return answered.Once(userId, requestId, request.Path + body.ToJsonString(), () => Reply.Success(work(userId, body)));
        });
    }

    private JsonNode Find(string userId, JsonObject body)
    {
        var withClaimed = body["pullClaimed"] is JsonValue flag && flag.TryGetValue(out bool yes) && yes;
        var list = Mails.Of(userId, withClaimed);
        return new JsonObject { ["list"] = new JsonArray([.. list]), ["total"] = list.Count };
    }

    private JsonNode? MarkRead(string userId, JsonObject body)
    {
        var mail = Mails.Find(userId, body.Text("emailId")) ?? throw Refusal.BadRequest("NoSuchMail");
        Mails.Mark(userId, (string)mail["emailId"]!, MailStore.Read);
        return null;
    }

    /// <summary>Once, and not after it has expired.</summary>
    private JsonNode? Claim(string userId, JsonObject body)
    {
        var mail = Mails.Find(userId, body.Text("emailId")) ?? throw Refusal.BadRequest("NoSuchMail");
        if ((int)mail["status"]! == MailStore.Claimed)
        {
            throw Refusal.BadRequest("Claimed");
        }

        if ((long)mail["expireAt"]! < clock.GetUtcNow().ToUnixTimeSeconds())
        {
            throw Refusal.BadRequest("Expired");
        }

        Mails.Mark(userId, (string)mail["emailId"]!, MailStore.Claimed);
        return null;
    }
}

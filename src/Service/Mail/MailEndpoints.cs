namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The mailbox's three requests. Each is signed with the client secret and carries the bare token; the account in the
/// body and in the salt must be the token's own. A claim sent again under its request id gets its first answer.
/// </summary>
internal sealed class MailEndpoints(
    Database database, AccountStore accounts, AnsweredRequests answered, ServiceSettings settings, TimeProvider clock)
{
    private const string Prefix = "/mail/api/v1/app/";

    private static readonly TimeSpan PruneEvery = TimeSpan.FromHours(1);

    private long _prunedAt;

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    private MailStore Mails => new(database);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Post, Prefix + "appFindEmail", Find);
        routes.MapReply(HttpMethods.Post, Prefix + "appGetEmail", request => AsCaller(request, MarkRead));
        routes.MapReply(HttpMethods.Post, Prefix + "appClaimEmail", request => AsCaller(request, Claim, isPaying: true));
    }

    /// <summary>The body's signature, and its account that must be the token's own.</summary>
    private async Task<JsonObject> SignedBody(HttpRequest request)
    {
        var body = await request.ReadJsonObject();
        RequestSignature.Require(
            request, settings.ClientSecret, body.Select(member => (member.Key, RequestSignature.TextOf(member.Value))));
        return body;
    }

    private static void RequireOwn(HttpRequest request, JsonObject body, string userId)
    {
        if (request.Headers[RequestSignature.SaltHeader].ToString() != userId || body.Text("uid") != userId)
        {
            throw Refusal.Unauthorized("The mails of another account.");
        }
    }

    /// <param name="isPaying">Whether the game pays the player on its answer, which a repeat of it then gets again.</param>
    private async Task<JsonObject> AsCaller(HttpRequest request, Func<string, JsonObject, JsonNode?> work, bool isPaying = false)
    {
        var body = await SignedBody(request);
        var requestId = isPaying ? AnsweredRequests.IdOf(request) : "";
        return database.InTransaction(() =>
        {
            var userId = accounts.Authenticate(request.Headers.Authorization.ToString());
            RequireOwn(request, body, userId);
            return answered.Once(userId, requestId, request.Path + body.ToJsonString(), () => Reply.Success(work(userId, body)));
        });
    }

    /// <summary>The list, which needs no transaction: it is one query, asked with the token's check.</summary>
    private async Task<JsonObject> Find(HttpRequest request)
    {
        var body = await SignedBody(request);
        var withClaimed = body["pullClaimed"] is JsonValue flag && flag.TryGetValue(out bool yes) && yes;
        return database.ReadLatest(() =>
        {
            var (userId, mails) = accounts.Authenticate(request.Headers.Authorization.ToString(), MailStore.MailsQuery, MailStore.ReadMail);
            RequireOwn(request, body, userId);
            var list = MailStore.Listed(mails, withClaimed, Now);
            return Reply.Success(new JsonObject { ["list"] = new JsonArray([.. list]), ["total"] = list.Count });
        });
    }

    private JsonNode? MarkRead(string userId, JsonObject body)
    {
        PruneNowAndThen();
        var mail = Mails.Find(userId, body.Text("emailId")) ?? throw Refusal.BadRequest("NoSuchMail");
        Mails.Mark(userId, (string)mail["emailId"]!, MailStore.Read);
        return null;
    }

    /// <summary>Once, and not after it has expired.</summary>
    private JsonNode? Claim(string userId, JsonObject body)
    {
        PruneNowAndThen();
        var mail = Mails.Find(userId, body.Text("emailId")) ?? throw Refusal.BadRequest("NoSuchMail");
        if ((int)mail["status"]! == MailStore.Claimed)
        {
            throw Refusal.BadRequest("Claimed");
        }

        if ((long)mail["expireAt"]! < Now)
        {
            throw Refusal.BadRequest("Expired");
        }

        Mails.Mark(userId, (string)mail["emailId"]!, MailStore.Claimed);
        return null;
    }

    /// <summary>In the transaction of a player's change, once an hour: what expired long ago goes with its states.</summary>
    private void PruneNowAndThen()
    {
        if (Now - Interlocked.Read(ref _prunedAt) < PruneEvery.TotalSeconds)
        {
            return;
        }

        Interlocked.Exchange(ref _prunedAt, Now);
        Mails.RemoveExpired(Now);
    }
}

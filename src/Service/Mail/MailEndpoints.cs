using System.Security.Cryptography;
using System.Text;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The mailbox's three requests. Each is signed with the client secret and carries the bare token; the account in the
/// body and in the salt must be the token's own.
/// </summary>
internal sealed class MailEndpoints(Database database, AccountStore accounts, ServiceSettings settings, TimeProvider clock)
{
    private const string Prefix = "/mail/api/v1/app/";
    private const char Separator = '|';

    // The headers that the game signs; the others that travel are the transport's, and the salt is signed apart.
    private static readonly string[] SignedHeaders = ["clientId", "timestamp", "requestId"];

    private MailStore Mails => new(database);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapReply(HttpMethods.Post, Prefix + "appFindEmail", request => AsCaller(request, Find));
        routes.MapReply(HttpMethods.Post, Prefix + "appGetEmail", request => AsCaller(request, MarkRead));
        routes.MapReply(HttpMethods.Post, Prefix + "appClaimEmail", request => AsCaller(request, Claim));
    }

    private static string TextOf(JsonNode? value) => value switch
    {
        JsonValue flag when flag.TryGetValue(out bool yes) => yes ? "true" : "false",
        JsonValue text when text.TryGetValue(out string? words) => words,
        null => "",
        _ => value.ToJsonString(),
    };

    private async Task<JsonObject> AsCaller(HttpRequest request, Func<string, JsonObject, JsonNode?> work)
    {
        var body = await request.ReadJsonObject();
        RequireSign(request, body);
        return database.InTransaction(() =>
        {
            var userId = accounts.Authenticate(request.Headers.Authorization.ToString());
            if (request.Headers["solt"].ToString() != userId || body.Text("uid") != userId)
            {
                throw Refusal.Unauthorized("The mails of another account.");
            }

            return Reply.Success(work(userId, body));
        });
    }

    private void RequireSign(HttpRequest request, JsonObject body)
    {
        var values = SignedHeaders.Select(name => (Key: name, Value: request.Headers[name].ToString()))
            .Concat(body.Select(member => (member.Key, Value: TextOf(member.Value))))
            .OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase)
            .Select(pair => pair.Value);
        var text = string.Join(Separator, [settings.ClientSecret, request.Headers["solt"].ToString(), string.Join(Separator, values)]);
        var expected = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        RequestReading.RequireSecret("sign", request.Headers["sign"].ToString(), expected);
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

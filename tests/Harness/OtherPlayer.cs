using System.Text;
using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// A player on another device of the same service, who speaks to it directly: enough to seed teams, members and boards
/// for a screen, or to play the other side of a journey in a few lines.
/// </summary>
public sealed class OtherPlayer : IDisposable
{
    /// <summary>What a service that seeds other players must allow from one address.</summary>
    public const int LoginsPerMinute = 1000;

    /// <summary>
    /// How long he waits for an answer. A change may wait its turn behind many changes of the same rows, each of them
    /// slow on a loaded machine; an answer that never comes still fails the test, only later.
    /// </summary>
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(60);

    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = AnswerLimit };
    private readonly string _address;

    private OtherPlayer(string address, string token, string name, string userId)
    {
        (_address, Token, Name, UserId) = (address, token, name, userId);
        _http.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", "Bearer " + token);
    }

    public string Token { get; }

    /// <summary>The service, or the process of it, that he speaks to.</summary>
    public string Address => _address;

    public string UserId { get; }

    public string Name { get; }

    /// <summary>Logs a guest in on the service at this address and mirrors a name, a level and stars for the boards.</summary>
    /// <param name="device">The guest's device, where several players go by one name; the name's own unless given.</param>
    public static OtherPlayer LogIn(string address, string clientSecret, string name, int maxLevel = 100, int stars = 0, string? device = null)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["grant_type"] = "external",
            ["scope"] = "all.full_access",
            ["client_id"] = "Brindlecrest",
            ["client_secret"] = clientSecret,
            ["external_token"] = "device-of-" + (device ?? name),
            ["provider"] = "guest",
        });
        var reply = JsonNode.Parse(http.PostAsync(address + "/connect/token", form).GetAwaiter().GetResult()
            .Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
        var player = new OtherPlayer(address, (string)reply["data"]!["token"]!, name, (string)reply["data"]!["user"]!["UserId"]!);
        player.Post("/data", $$"""{"Account.name":{{JsonValue.Create(name).ToJsonString()}},"User.maxlv":{{maxLevel}},"User.sumStar":{{stars}}}""");
        return player;
    }

    /// <summary>On the service that the game of this run speaks to.</summary>
    public static OtherPlayer LogIn(string name, int maxLevel = 100, int stars = 0) =>
        LogIn(LoginCfg.serverUrl, LoginCfg.ownClientSecrets, name, maxLevel, stars);

    /// <summary>The same player, logged in as he is, speaking to another process of the same service.</summary>
    public OtherPlayer Via(string address) => new(address, Token, Name, UserId);

    /// <summary>Asks the mailbox as the game does: for his own account, signed with the client secret.</summary>
    public JsonNode Mail(string operation, string clientSecret, JsonObject body)
    {
        using var request = MailRequest.Build(_address, operation, clientSecret, UserId, Token, body);
        return Answer(_http.SendAsync(request));
    }

    /// <summary>
    /// His total on a region's board and what it adds to the region's sum, signed as the game signs. A request id sent
    /// before, or another secret, makes a replayed or forged upload.
    /// </summary>
    public JsonNode UploadRegionScore(
        string clientSecret, string region, int issue, int total, int added, long expireAt, string? requestId = null)
    {
        var personal = new JsonObject
        {
            ["rankType"] = $"region_rank_personal_{region}_{issue}",
            ["member"] = UserId,
            ["score"] = total,
            ["expireAt"] = expireAt,
            ["isAddUp"] = false,
            ["extraData"] = new JsonObject { ["name"] = Name, ["IsGoldPass"] = false }.ToJsonString(),
        };
        var national = new JsonObject
        {
            ["rankType"] = $"region_rank_national_{issue}",
            ["member"] = region,
            ["score"] = added,
            ["expireAt"] = expireAt,
            ["isAddUp"] = true,
            ["extraData"] = null,
        };
        var values = new[] { "rankType", "member", "score", "expireAt" }.Select(key => KeyValuePair.Create(key, personal[key]!.ToString()));
        var body = new JsonObject { ["list"] = new JsonArray(personal, national) }.ToJsonString();
        using var request = MailRequest.Signed(_address + "/rank/api/v1/app/upCustomRank", clientSecret, UserId, Token, body, values, requestId);
        return Answer(_http.SendAsync(request));
    }

    public JsonNode Post(string path, string body) => Answer(_http.PostAsync(_address + path, new StringContent(body, Encoding.UTF8)));

    public JsonNode Get(string path) => Answer(_http.GetAsync(_address + path));

    /// <summary>Founds a team and answers its id.</summary>
    public string Found(string teamName, string type = "Open", string badge = "team-icon-12", string? description = null) =>
        (string)Post("/team/CreateTeam", new JsonObject
        {
            ["name"] = teamName,
            ["badge"] = badge,
            ["description"] = description,
            ["type"] = type,
            ["requiredLevel"] = 0,
        }.ToJsonString())["data"]!["id"]!;

    public JsonNode Join(string teamId) => Post("/team/JoinTeam", new JsonObject { ["TeamId"] = teamId, ["UserName"] = Name }.ToJsonString());

    public JsonNode Chat(string text) =>
        Post("/team/CreateTeamBoard", new JsonObject { ["UserName"] = Name, ["Content"] = text, ["Type"] = "Chat" }.ToJsonString());

    public JsonNode AskLives() => Post("/team/AskLive", """{"Content":"","Type":"RequestingLife"}""");

    /// <summary>Sends a life to every open request on the board that he may help.</summary>
    public void HelpAll()
    {
        foreach (var entry in Get("/team/GetBoards")["data"]![0]!["Boards"]!.AsObject().Select(pair => pair.Value!))
        {
            if ((string)entry["Type"]! == "RequestingLife")
            {
                Post("/team/Help", new JsonObject { ["GUID"] = (string)entry["GUID"]!, ["UserName"] = Name }.ToJsonString());
            }
        }
    }

    public void Dispose() => _http.Dispose();

    /// <summary>The envelope of the answer; a status without one, such as a storage failure's 503, fails with its status.</summary>
    private static JsonNode Answer(Task<HttpResponseMessage> sending)
    {
        using var response = sending.GetAwaiter().GetResult();
        var body = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        return body.Length > 0
            ? JsonNode.Parse(body)!
            : throw new HttpRequestException(
                $"{(int)response.StatusCode} {response.StatusCode} and no answer from {response.RequestMessage?.RequestUri?.AbsolutePath}",
                null,
                response.StatusCode);
    }
}

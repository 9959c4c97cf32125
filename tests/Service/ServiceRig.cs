/*
 * Starts a real service for a test and gives it the calls to log in, read and post records, and
 * send signed rank requests. The constructor sets Options, which a derived class or a test may
 * change before the next start; InitializeAsync starts the service on them, and DisposeAsync takes
 * it all down. Requests go through Ask, which reads the address from Running at the time, so they
 * reach the new service after a Restart. Refusals are told by the code in the JSON reply, not by
 * the HTTP status.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>Base of the service's tests: a real service in a folder of its own, spoken to over HTTP.</summary>
public abstract class ServiceRig : IAsyncLifetime
{
    /// <summary>The region board of <see cref="RegionUpload"/>'s defaults, and their issue's national board.</summary>
    protected const string UsBoard = "region_rank_personal_us_3";

    protected const string National = "region_rank_national_3";

    /// <summary>
    /// Where Clock starts, and the timestamp of every signed rank request: moving Clock does not
    /// move that timestamp.
    /// </summary>
    protected static readonly DateTimeOffset Now = new(2030, 1, 2, 3, 4, 5, TimeSpan.Zero);

    protected string Folder { get; } = Directory.CreateTempSubdirectory("brindlecrest-service-").FullName;

    protected DataService Running { get; private set; } = null!;

    /// <summary>The service's own clock, which tests move to end tokens.</summary>
    protected ManualClock Clock { get; } = new() { UtcNow = Now.UtcDateTime };

    /// <summary>How the next start goes; the service of a player's own game, unless a test says otherwise.</summary>
    protected ServiceOptions Options { get; set; }

    protected HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// Folder and Clock are set by their initializers before this body runs, so it can use them.
    /// The high login limit keeps a test's own logins from being refused.
    /// </summary>
    protected ServiceRig() => Options = new(Folder)
    {
        Clock = Clock,
        AllowPretendLogins = true,
        LoginsPerMinute = 1000,
        Postgres = TestDatabase.NewSchema(),
    };

    /// <summary>
    /// Running is assigned only when the start succeeds; after a failed one it still holds the
    /// service before.
    /// </summary>
    public async Task InitializeAsync() => Running = await DataService.StartAsync(Options);

    public async Task DisposeAsync()
    {
        Http.Dispose();
        // The service stops before its schema and folder go, as it may still use both. The schema
        // is read from Options, so a test that replaces them must keep Postgres.
        await Running.DisposeAsync();
        TestDatabase.Drop(Options.Postgres);
        Directory.Delete(Folder, recursive: true);
    }

    protected static int CodeOf(JsonNode reply) => (int)reply["code"]!;

    /// <summary>
    /// Folder and schema stay, so what was stored is found again; changes made to Options since the
    /// last start take effect here.
    /// </summary>
    protected async Task Restart()
    {
        await Running.DisposeAsync();
        await InitializeAsync();
    }

    protected async Task<JsonNode> Ask(HttpMethod method, string path, string? body, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(method, Running.Address + path);
        request.Content = body is null ? null : new StringContent(body);
        foreach (var (name, value) in headers)
        {
            // Added without validation, so that a test can send values that HttpClient would
            // reject as malformed.
            request.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await Http.SendAsync(request);
        // A refusal passes here as long as it is sent with status 200; any other status fails the
        // test at once.
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <param name="device">The device's id, which a social login sends beside its identity.</param>
    /// <param name="forwardedFor">The address that a load balancer in front of the service says it passes the login on for.</param>
    protected Task<JsonNode> AskForToken(
        string identity, string provider = "guest", string? secret = null, string? device = null, string? forwardedFor = null) =>
        Ask(
            HttpMethod.Post,
            "/connect/token",
            "grant_type=external&scope=all.full_access&client_id=Brindlecrest"
            + $"&client_secret={secret ?? Running.Settings.ClientSecret}&external_token={identity}&provider={provider}"
            + (device is null ? "" : $"&guest_external_token={device}"),
            forwardedFor is null ? [] : [("X-Forwarded-For", forwardedFor)]);

    /// <summary>
    /// Gives the whole reply, so that a test can look at a refused renewal as well.
    /// </summary>
    protected Task<JsonNode> Renew(string renewalToken) => Ask(
        HttpMethod.Post,
        "/connect/token",
        "grant_type=refresh_token&scope=all.full_access&client_id=Brindlecrest"
        + $"&client_secret={Running.Settings.ClientSecret}&refresh_token={renewalToken}");

    protected async Task<string> LogIn(string identity, string provider = "guest", string? device = null) =>
        (string)(await AskForToken(identity, provider, device: device))["data"]!["token"]!;

    protected Task<JsonNode> Post(string token, string body) => Ask(HttpMethod.Post, "/data", body, Bearer(token));

    /// <summary>The account's records as JSON text; null when the request is refused.</summary>
    protected async Task<string?> Read(string token) =>
        (await Ask(HttpMethod.Get, "/data", null, Bearer(token)))["data"]?.ToJsonString();

    protected static (string, string) Bearer(string token) => ("Authorization", "Bearer " + token);

    /// <summary>
    /// Signed rank requests need both: the user id is the default salt and member, the token goes
    /// into the Authorization header.
    /// </summary>
    protected async Task<(string Token, string UserId)> Identified(string name)
    {
        var reply = await AskForToken(name);
        return ((string)reply["data"]!["token"]!, (string)reply["data"]!["user"]!["UserId"]!);
    }

    /// <summary>A player's total on a region's board, and what it adds to the region's sum, as the game uploads them.</summary>
    protected Task<JsonNode> RegionUpload(
        (string Token, string UserId) player, long total, long added, string? extra = null, bool forge = false, string? requestId = null,
        long expireAt = 1893456000L, string? member = null, string? salt = null, string? token = null, string? nationalMember = null,
        string region = "us", int issue = 3, bool addsToRegion = true)
    {
        // With the defaults this is the board region_rank_personal_us_3, which is UsBoard. The
        // optional arguments each change one part, so that a test can send a request that is wrong
        // in a single place.
        var personal = new JsonObject
        {
            ["rankType"] = $"region_rank_personal_{region}_{issue}",
            ["member"] = member ?? player.UserId,
            ["score"] = total,
            ["expireAt"] = expireAt,
            ["isAddUp"] = false,
            ["extraData"] = extra,
        };
        var national = new JsonObject
        {
            ["rankType"] = $"region_rank_national_{issue}",
            ["member"] = nationalMember ?? region,
            ["score"] = added,
            ["expireAt"] = expireAt,
            ["isAddUp"] = true,
            ["extraData"] = null,
        };
        // The signature covers the player's own entry; the national one is sent beside it
        // unsigned. ToString gives a string without its quotes and a number as its digits.
        var signed = new[] { "rankType", "member", "score", "expireAt" }.ToDictionary(key => key, key => personal[key]!.ToString());
        var list = addsToRegion ? new JsonArray(personal, national) : new JsonArray(personal);
        return SignedRank(player, "upCustomRank", new JsonObject { ["list"] = list }, signed, forge, requestId, salt: salt, token: token);
    }

    protected Task<JsonNode> RegionFind((string Token, string UserId) player, string board, string member, bool forge = false)
    {
        var body = new JsonObject { ["rankType"] = board, ["expireAt"] = 1893456000L, ["member"] = member, ["page"] = 1, ["size"] = 100 };
        // The signed text of expireAt must have the same digits as the number in the body.
        return SignedRank(player, "findCustomRankList", body, new() { ["rankType"] = board, ["expireAt"] = "1893456000" }, forge);
    }

    /// <summary>Signed as the game signs: the secret, the salt, then the values of the headers and the named members by name.</summary>
    private Task<JsonNode> SignedRank(
        (string Token, string UserId) player, string operation, JsonObject body, Dictionary<string, string> signed, bool forge,
        string? requestId = null, string? salt = null, string? token = null)
    {
        var headers = new Dictionary<string, string>
        {
            ["clientId"] = "Brindlecrest",
            ["timestamp"] = $"{Now.ToUnixTimeSeconds()}",
            ["requestId"] = requestId ?? Guid.NewGuid().ToString(),
        };
        // Sorted by name regardless of case, an upload's values come as clientId, expireAt,
        // member, rankType, requestId, score, timestamp. The names themselves are not part of the
        // signed text.
        var values = headers.Concat(signed).OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase).Select(pair => pair.Value);
        var secret = forge ? "not-the-secret" : Running.Settings.ClientSecret;
        // The salt that is signed is also the one sent, so a test that gives another still sends a
        // signature that matches its own headers.
        salt ??= player.UserId;
        var sign = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{secret}|{salt}|{string.Join('|', values)}")));
        // Here the token goes without the "Bearer " that the other requests put before it.
        return Ask(
            HttpMethod.Post,
            "/rank/api/v1/app/" + operation,
            body.ToJsonString(),
            [.. headers.Select(header => (header.Key, header.Value)), ("solt", salt), ("sign", sign), ("Authorization", token ?? player.Token)]);
    }
}

using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>One simulated player: his token and account, and the requests the game's team, ranking and mail screens send.</summary>
internal sealed class LoadClient(HttpClient http, string address, string clientSecret, Timings timings)
{
    private string _token = "";

    public string UserId { get; private set; } = "";

    public string Name { get; private set; } = "";

    public async Task LogIn(string name)
    {
        Name = name;
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["grant_type"] = "external",
            ["scope"] = "all.full_access",
            ["client_id"] = "Brindlecrest",
            ["client_secret"] = clientSecret,
            ["external_token"] = "load-" + name,
            ["provider"] = "guest",
        });
        var reply = await Send("login", new HttpRequestMessage(HttpMethod.Post, address + "/connect/token") { Content = form });
        (_token, UserId) = ((string)reply["data"]!["token"]!, (string)reply["data"]!["user"]!["UserId"]!);
    }

    public Task<JsonNode> Records(int maxLevel, int stars, string issue) => Bearer(
        "data", HttpMethod.Post, "/data", $$"""{"Account.name":"{{Name}}","User.maxlv":{{maxLevel}},"User.sumStar":{{stars}},"User.MonthIssueSumStar.{{issue}}":{{stars / 10}}}""");

    public Task<JsonNode> Team(string family, string operation, string? body = null) =>
        Bearer(family, body is null ? HttpMethod.Get : HttpMethod.Post, "/team/" + operation, body);

    public Task<JsonNode> Ranking(string query) => Bearer("ranking", HttpMethod.Get, "/ranking/get?" + query, null);

    public Task<JsonNode> TeamRanking(string query) => Bearer("ranking", HttpMethod.Get, "/team/GetTeamRanking?" + query, null);

    /// <summary>Signed as the game signs its mail requests.</summary>
    public Task<JsonNode> Mail(string operation, JsonObject body) =>
        Send("mail", MailRequest.Build(address, operation, clientSecret, UserId, _token, body));

    private Task<JsonNode> Bearer(string family, HttpMethod method, string path, string? body)
    {
        var request = new HttpRequestMessage(method, address + path) { Content = body is null ? null : new StringContent(body) };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + _token);
        return Send(family, request);
    }

    private async Task<JsonNode> Send(string family, HttpRequestMessage request)
    {
        var started = Stopwatch.GetTimestamp();
        using (request)
        {
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            timings.Add(family, Stopwatch.GetElapsedTime(started));
            return response.IsSuccessStatusCode ? JsonNode.Parse(text)! : new JsonObject { ["code"] = -(int)response.StatusCode };
        }
    }
}

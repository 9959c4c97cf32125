using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// One simulated player: his token and account, the requests the game's team, ranking and mail screens send, and what the
/// game paid him. Like the game he draws one request id for each grant and sends it again, under the same id, until an
/// answer comes; a request that finds its process gone goes to the next one, as a balancer would send it.
/// </summary>
internal sealed class LoadClient(HttpClient http, Fleet fleet, int home, string clientSecret, Timings timings)
{
    /// <summary>How long a player keeps asking before he gives up on an answer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private string _token = "";

    public string UserId { get; private set; } = "";

    public string Name { get; private set; } = "";

    public int Number { get; init; }

    /// <summary>Whether he buys the pass in the run, and posts its note for his mates.</summary>
    public bool IsBuyer { get; init; }

    /// <summary>What the game paid on each grant's answer, by what was granted: a mail, a gift of a life, a pass note.</summary>
    public Dictionary<string, int> Paid { get; } = [];

    /// <summary>The board requests he helped, each answered as done.</summary>
    public List<string> Helped { get; } = [];

    /// <summary>Chat lines answered as posted, and those whose answer never came.</summary>
    public List<string> Said { get; } = [];

    public List<string> Unsure { get; } = [];

    /// <summary>Requests that were never answered, however long he asked: what they did is not known.</summary>
    public int Unanswered { get; private set; }

    public bool AskedLife { get; set; }

    public bool PostedNote { get; set; }

    /// <summary>The stars of his last record answered as saved.</summary>
    public int Stars { get; set; } = -1;

    public void Pay(string what) => Paid[what] = Paid.GetValueOrDefault(what) + 1;

    public async Task LogIn(string name)
    {
        Name = name;
        var reply = await Send("login", address =>
        {
            var form = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["grant_type"] = "external",
                ["scope"] = "all.full_access",
                ["client_id"] = "Brindlecrest",
                ["client_secret"] = clientSecret,
                ["external_token"] = "load-" + name,
                ["provider"] = "guest",
            });
            return new HttpRequestMessage(HttpMethod.Post, address + "/connect/token") { Content = form };
        });
        (_token, UserId) = ((string)reply["data"]!["token"]!, (string)reply["data"]!["user"]!["UserId"]!);
    }

    public Task<JsonNode> Records(int maxLevel, int stars, string issue, long? passOpened = null) => Bearer(
        "records",
        HttpMethod.Post,
        "/data",
        $$"""{"Account.name":"{{Name}}","User.maxlv":{{maxLevel}},"User.sumStar":{{stars}},"User.MonthIssueSumStar.{{issue}}":{{stars / 10}}{{(passOpened is { } opened ? $$""","BattlePass.isBought":true,"BattlePass.openTime":{{opened}}""" : "")}}}""");

    public Task<JsonNode> ReadRecords(string family) => Bearer(family, HttpMethod.Get, "/data", null);

    /// <param name="grant">A grant's request id, which every repeat of it carries.</param>
    public Task<JsonNode> Team(string family, string operation, string? body = null, string? grant = null) =>
        Bearer(family, body is null ? HttpMethod.Get : HttpMethod.Post, "/team/" + operation, body, grant);

    public Task<JsonNode> Ranking(string family, string query) => Bearer(family, HttpMethod.Get, "/ranking/get?" + query, null);

    public Task<JsonNode> TeamRanking(string query) => Bearer("ranking", HttpMethod.Get, "/team/GetTeamRanking?" + query, null);

    /// <summary>Signed as the game signs its mail requests.</summary>
    public Task<JsonNode> Mail(string family, string operation, JsonObject body, string? grant = null) => Send(
        family, address => MailRequest.Build(address, operation, clientSecret, UserId, _token, body.DeepClone().AsObject(), grant));

    /// <summary>Whether the service answered the request at all, with the work done or refused.</summary>
    public static bool IsAnswer(JsonNode reply) => (int?)reply["code"] > 0;

    public static bool Succeeded(JsonNode reply) => (int?)reply["code"] == 1;

    private Task<JsonNode> Bearer(string family, HttpMethod method, string path, string? body, string? grant = null) =>
        Send(family, address =>
        {
            var request = new HttpRequestMessage(method, address + path) { Content = body is null ? null : new StringContent(body) };
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + _token);
            if (grant is not null)
            {
                request.Headers.TryAddWithoutValidation("requestId", grant);
            }

            return request;
        });

    /// <summary>
    /// Sends the request to the player's own process, and while no answer comes (a dropped connection, a time-out, a
    /// status other than 200) again after 1 and then every 3 seconds, each time to the next process.
    /// </summary>
    /// <returns>The answer; when none came, a reply whose code is the negative status, or 0 for no status at all.</returns>
    private async Task<JsonNode> Send(string family, Func<string, HttpRequestMessage> build)
    {
        var asked = Stopwatch.StartNew();
        for (var attempt = 0; ; attempt++)
        {
            var process = (home + attempt) % fleet.Count;
            var started = Stopwatch.GetTimestamp();
            var status = 0;
            try
            {
                using var request = build(fleet.Address(process));
                using var response = await http.SendAsync(request);
                var text = await response.Content.ReadAsStringAsync();
                status = (int)response.StatusCode;
                if (response.IsSuccessStatusCode)
                {
                    timings.Add(family, Stopwatch.GetElapsedTime(started), process, answered: true);
                    return JsonNode.Parse(text)!;
                }
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException or IOException)
            {
            }

            timings.Add(family, Stopwatch.GetElapsedTime(started), process, answered: false);
            if (asked.Elapsed > Patience)
            {
                Unanswered++;
                return new JsonObject { ["code"] = -status };
            }

            await Task.Delay(attempt == 0 ? TimeSpan.FromSeconds(1) : TimeSpan.FromSeconds(3));
        }
    }
}

/// <summary>The addresses of the service's processes, in the order the players are spread over them.</summary>
internal sealed class Fleet(IReadOnlyList<ServiceProgram> processes)
{
    public int Count => processes.Count;

    public string Address(int process) => processes[process].Address;
}

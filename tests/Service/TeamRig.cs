/*
 * Wraps the team, ranking and mail operations of the service in short steps that tests can chain.
 * A test gets a token from Player and passes it to the team steps, since the token decides who
 * acts. Found returns the team's id, which Join and Members then need. Found, Join, BuyPass and
 * SendMail assert success themselves, while Team, TeamGet and PassNote hand back the raw reply, so
 * a test that expects a refusal must go through those.
 */
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>Players of one service who found, join and use teams, each through his own token.</summary>
public abstract class TeamRig : ServiceRig
{
    protected async Task<string> Player(string name, int maxLevel = 200, int stars = 0)
    {
        // The login comes first because the save fields are posted under its token. The name goes
        // into the JSON unescaped, so it must hold no quotes or backslashes.
        var token = await LogIn(name);
        await Post(token, $$"""{"Account.name":"{{name}}","User.maxlv":{{maxLevel}},"User.sumStar":{{stars}}}""");
        return token;
    }

    /// <summary>Records the pass as bought in an issue that began at the moment given, or now.</summary>
    protected async Task BuyPass(string token, DateTimeOffset? opened = null) => Assert.Equal(1, CodeOf(await Post(
        token, $$"""{"BattlePass.isBought":true,"BattlePass.openTime":{{(opened ?? Clock.GetUtcNow()).ToUnixTimeSeconds()}}}""")));

    protected Task<JsonNode> PassNote(string token) =>
        Team(token, "CreateTeamBoard", """{"UserName":"x","Type":"BattlePassActivity","Content":"I got the Quorrin Pass!"}""");

    protected Task<JsonNode> Team(string token, string operation, string body) =>
        Ask(HttpMethod.Post, "/team/" + operation, body, Bearer(token));

    protected Task<JsonNode> TeamGet(string token, string operation) => Ask(HttpMethod.Get, "/team/" + operation, null, Bearer(token));

    protected async Task<string> Found(string token, string type = "Open", int requiredLevel = 0, string name = "Otters")
    {
        var reply = await Team(
            token,
            "CreateTeam",
            $$"""{"name":"{{name}}","badge":"team-icon-7","description":null,"type":"{{type}}","requiredLevel":{{requiredLevel}}}""");
        Assert.Equal(1, CodeOf(reply));
        return (string)reply["data"]!["id"]!;
    }

    protected async Task Join(string token, string teamId) =>
        Assert.Equal(1, CodeOf(await Team(token, "JoinTeam", $$"""{"TeamId":"{{teamId}}","RequiredLevelField":"User.maxlv","UserName":"x"}""")));

    /// <summary>
    /// Reads the members through the ranking query, filtered by team id and sorted by User.maxlv
    /// from high to low. The first row is thus a member of the highest level, not necessarily the
    /// leader; with equal levels the order is not fixed here.
    /// </summary>
    protected async Task<JsonArray> Members(string token, string teamId)
    {
        var query = Uri.EscapeDataString($$"""{"Team.TeamId":"{{teamId}}"}""");
        var projection = Uri.EscapeDataString("""{"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}""");
        var sort = Uri.EscapeDataString("""{"User.maxlv":-1}""");
        var reply = await Ask(
            HttpMethod.Get, $"/ranking/get?query={query}&projection={projection}&sort={sort}&limit=50", null, Bearer(token));
        return reply["data"]!.AsArray();
    }

    /// <summary>
    /// The reply nests the entries as an object under the first element of data, so the keys are
    /// dropped and the values kept in the order sent.
    /// </summary>
    protected async Task<List<JsonNode>> Board(string token) =>
        [.. (await TeamGet(token, "GetBoards"))["data"]![0]!["Boards"]!.AsObject().Select(entry => entry.Value!)];

    protected static string? MessageOf(JsonNode reply) => (string?)reply["msg"];

    /// <summary>Sends a mail as the operator does, to one player or to all; returns its id.</summary>
    protected string SendMail(string? userId, string items, string expires = "2099-01-01")
    {
        using var output = new StringWriter();
        string[] to = userId is null ? ["--all"] : ["--to", userId];
        Assert.Equal(0, MailCommand.Run(["send", "--data-dir", Folder, .. TestDatabase.Arguments(Running.Options.Postgres), .. to, "--title", "T", "--content", "C", "--items", items, "--expires", expires], output, output));
        // The id is the third word of the command's output. From a text such as "a b 17." the
        // split gives "17." at index 2, and the trim leaves "17".
        return output.ToString().Split(' ')[2].TrimEnd('.', '\n', '\r');
    }
}

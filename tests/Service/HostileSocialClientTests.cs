using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>A client that lies about who it is, forges what it signs, or sends what no screen sends.</summary>
public sealed class HostileSocialClientTests : TeamRig
{
    [Fact]
    public async Task EachLieIsRefusedChangesNothingAndOthersAreStillServed()
    {
        var (ann, eve, bob) = (await Player("Ann"), await Player("Eve"), await Player("Bob"));
        var teamId = await Found(ann);
        await Join(bob, teamId);
        var annId = await LeaderOf(ann, teamId);
        var before = await State(ann, teamId);

        JsonNode[] replies =
        [
            await Team(eve, "KickTeam", $$"""{"UserId":"{{annId}}","UserName":"Ann"}"""),
            await Team(eve, "UpdateTeam", """{"name":"Mine","badge":"team-icon-1","type":"Open","requiredLevel":0}"""),
            await Team(eve, "CreateTeamBoard", $$"""{"UserId":"{{annId}}","Content":"hi","Type":"Chat"}"""),
            await Team(ann, "UpdateTeam", """{"name":"Otters","badge":"../x","type":"Open","requiredLevel":0}"""),
            await Team(ann, "CreateTeamBoard", $$"""{"Content":"{{new string('x', 10 * 1024 * 1024)}}","Type":"Chat"}"""),
            await Ask(HttpMethod.Get, "/ranking/get?query=" + Uri.EscapeDataString($$"""{"Team.TeamId":"{{teamId}}"}""")
                + "&projection=" + Uri.EscapeDataString("""{"Account.deviceid":1,"Team":1}""") + "&sort=" + Uri.EscapeDataString("""{"User.maxlv":-1}""") + "&limit=50", null, Bearer(eve)),
            await Ask(HttpMethod.Post, "/mail/api/v1/app/appFindEmail", $$"""{"pullReceived":true,"pullClaimed":false,"uid":"{{annId}}","lang":"en-US"}""",
                ("Authorization", eve), ("solt", annId), ("sign", new string('0', 64)), ("clientId", "Brindlecrest"), ("timestamp", "1"), ("requestId", "r")),
        ];

        Assert.All(replies, reply => Assert.NotEqual(1, CodeOf(reply)));
        Assert.Equal(before, await State(ann, teamId));
        Assert.Null((await TeamGet(eve, "GetMyTeam"))["data"]);
        Assert.Equal(teamId, (string)(await TeamGet(bob, "GetMyTeam"))["data"]!["id"]!);
    }

    private async Task<string> LeaderOf(string token, string teamId) =>
        (string)(await Members(token, teamId)).Single(row => (bool)row!["projection"]!["Team"]!["IsLeader"]!)!["userId"]!;

    private async Task<string> State(string token, string teamId) =>
        (await TeamGet(token, "GetMyTeam"))["data"]!.ToJsonString() + (await Members(token, teamId)).ToJsonString()
        + new JsonArray([.. (await Board(token)).Select(entry => entry.DeepClone())]).ToJsonString();
}

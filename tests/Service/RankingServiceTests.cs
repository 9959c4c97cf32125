using System.Text.Json.Nodes;

namespace Orvex.Brindlecrest.Tests.Service;

public sealed class RankingServiceTests : TeamRig
{
    private const string AllTime =
        """query={"$expr":{"$lt":["$User.sumStar",{"$multiply":[{$toInt:'$User.maxlv'},2000]}]}}&projection={"Account.name":1,"BattlePass.isBought":1,"User.sumStar":1}&sort={"User.sumStar":-1}&limit=1000""";

    public static TheoryData<string> UnknownQueries =>
    [
        AllTime.Replace("1000", "100000", StringComparison.Ordinal),
        AllTime.Replace("\"Account.name\":1", "\"Account.deviceid\":1", StringComparison.Ordinal),
        """query={"User.MonthIssueSumStar.203001": {$type: "number"}}&projection={"Account.name":1,"Account.Deviceid":1}&sort={"User.MonthIssueSumStar.203001":-1}&limit=1000""",
        """query={"$where":"sleep(1000)"}&projection={"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}&sort={"User.maxlv":-1}&limit=50""",
        """query={"Team.TeamId":{"$ne":""}}&projection={"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}&sort={"User.maxlv":-1}&limit=50""",
        "query=x",
        """query={"Team.TeamId":"%5CuD800"}&projection={"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}&sort={"User.maxlv":-1}&limit=50""",
        """query={"Team.TeamId":"a","Team.TeamId":"b"}&projection={"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}&sort={"User.maxlv":-1}&limit=50""",
    ];

    [Fact]
    public async Task TheBoardsRankPlayersAndTeamsByTheirMirroredStars()
    {
        var (ann, bob, cheat) = (await Player("Ann", 19, stars: 25), await Player("Bob", 10, stars: 30), await Player("Cheat", 1, stars: 5000));
        await Post(ann, """{"User.MonthIssueSumStar.203001":4}""");
        var teamId = await Found(ann);
        await Join(bob, teamId);

        var all = await Board(ann, AllTime);
        Assert.Equal(["Bob", "Ann"], all.Select(row => (string)row!["projection"]!["Account"]!["name"]!));
        Assert.False((bool)all[0]!["projection"]!["BattlePass"]!["isBought"]!);

        var month = await Board(bob, """query={"User.MonthIssueSumStar.203001": {$type: "number"}}&projection={"Account.name":1,"User.sumStar":1,"BattlePass.isBought":1,"User.MonthIssueSumStar.203001":1}&sort={"User.MonthIssueSumStar.203001":-1}&limit=1000""");
        Assert.Equal(4, (int)Assert.Single(month)!["projection"]!["User"]!["MonthIssueSumStar"]!["203001"]!);
        Assert.Empty(await Board(bob, """query={"User.MonthIssueSumStar.": {$type: "number"}}&projection={"Account.name":1,"User.sumStar":1,"BattlePass.isBought":1,"User.MonthIssueSumStar.":1}&sort={"User.MonthIssueSumStar.":-1}&limit=1000"""));

        var teams = await TeamBoard(bob, "User.sumStar");
        Assert.Equal((55, teamId), ((int)teams["ranking"]![0]!["sum"]!, (string)teams["ranking"]![0]!["team"]!["id"]!));
        Assert.Equal(55, (int)teams["my"]!["sum"]!);
        Assert.Null((await TeamBoard(cheat, "User.MonthIssueSumStar.203001"))["my"]);
    }

    [Fact]
    public async Task ADatabaseFromBeforeTheBoardsKeptTheirOwnColumnsFillsThemFromItsRecordsAndTheyFollowEachChange()
    {
        var (ann, bob) = (await Player("Ann", 19, stars: 25), await Player("Bob", 10, stars: 30));
        await Post(ann, """{"User.MonthIssueSumStar.203001":4,"BattlePass.isBought":true}""");
        var teamId = await Found(ann);
        await Join(bob, teamId);
        await Running.DisposeAsync();
        TestDatabase.Execute(Running.Options, "DROP TABLE player_boards; DROP TABLE player_month_stars; DROP TABLE answered_requests");
        TestDatabase.SetSchemaVersion(Running.Options, 29);

        await InitializeAsync();
        var all = await Board(ann, AllTime);
        Assert.Equal([("Bob", false), ("Ann", true)], all.Select(row => (
            (string)row!["projection"]!["Account"]!["name"]!, (bool)row["projection"]!["BattlePass"]!["isBought"]!)));
        Assert.Equal(55, (int)(await TeamBoard(bob, "User.sumStar"))["my"]!["sum"]!);

        await Post(ann, """{"User.sumStar":40,"User.MonthIssueSumStar":{"203002":7},"Account.name":"Ann Lee"}""");
        Assert.Equal(["Ann Lee", "Bob"], (await Board(bob, AllTime)).Select(row => (string)row!["projection"]!["Account"]!["name"]!));
        Assert.Equal(0, (int)(await TeamBoard(bob, "User.MonthIssueSumStar.203001"))["my"]!["sum"]!);
        Assert.Equal(7, (int)(await TeamBoard(bob, "User.MonthIssueSumStar.203002"))["my"]!["sum"]!);
        Assert.Equal(["Ann Lee", "Bob"], (await Members(bob, teamId)).Select(row => (string)row!["projection"]!["Account"]!["name"]!).Order());
    }

    /// <summary>Each board whose query goes with the token's check: with a team of nobody and a month of nobody's stars.</summary>
    public static TheoryData<string, int> Boards => new()
    {
        { AllTime, 1 },
        { """query={"Team.TeamId":"no-such-team"}&projection={"Account.name":1,"Account.photoUrl":1,"User.sumStar":1,"User.maxlv":1,"Team":1}&sort={"User.maxlv":-1}&limit=50""", 0 },
        { """query={"User.MonthIssueSumStar.203009": {$type: "number"}}&projection={"Account.name":1,"User.sumStar":1,"BattlePass.isBought":1,"User.MonthIssueSumStar.203009":1}&sort={"User.MonthIssueSumStar.203009":-1}&limit=1000""", 0 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public async Task ABoardIsReadOnlyWithALiveTokenAndAnEmptyOneIsAnEmptyList(string query, int rows)
    {
        var token = await Player("Ann", stars: 5);

        var refused = await Ask(HttpMethod.Get, "/ranking/get?" + Escaped(query), null, Bearer(token + "0"));

        Assert.Equal("Wrong or missing access token.", (string?)refused["msg"]);
        Assert.Null(refused["data"]);
        Assert.Equal(rows, (await Board(token, query)).Count);
    }

    [Theory]
    [MemberData(nameof(UnknownQueries))]
    public async Task AnyOtherQueryIsRefused(string query)
    {
        var reply = await Ask(HttpMethod.Get, "/ranking/get?" + query, null, Bearer(await Player("Ann")));

        Assert.Equal("UnknownQuery", (string?)reply["msg"]);
    }

    [Fact]
    public async Task TheMonthIssueNeedsTheCommonTokenAndHasNoDotsOrQuotes()
    {
        Assert.NotEqual(1, CodeOf(await Ask(HttpMethod.Get, "/common/GetMonthIssue", null)));

        var reply = await Ask(HttpMethod.Get, "/common/GetMonthIssue", null, ("CommonServiceToken", Running.Settings.CommonServiceToken));

        Assert.Equal(("", "203001"), ((string?)reply["msg"], (string?)reply["data"]));
    }

    private async Task<JsonArray> Board(string token, string query) =>
        (await Ask(HttpMethod.Get, "/ranking/get?" + Escaped(query), null, Bearer(token)))["data"]!.AsArray();

    private async Task<JsonNode> TeamBoard(string token, string field) => (await Ask(
        HttpMethod.Get,
        "/team/GetTeamRanking?" + Escaped($$$"""match={$match:{$and:[{'Team':{$exists:true}},{"{{{field}}}":{$type:"number"}}]}}&group={}&sort={$sort:{sum:-1}}&lookup={}&project={$project:{'_id':0}}&limit=100"""),
        null,
        Bearer(token)))["data"]!;

    private static string Escaped(string query) => string.Join('&', query.Split('&').Select(pair =>
        pair[..(pair.IndexOf('=') + 1)] + Uri.EscapeDataString(pair[(pair.IndexOf('=') + 1)..])));
}

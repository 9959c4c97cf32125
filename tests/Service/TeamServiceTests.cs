/*
 * Checks team play through the service's HTTP operations: founding, joining, leaving, editing,
 * kicking, board entries, gifts of lives and activity marks. Tests create players with Player,
 * usually found a team, and then send requests under different tokens to see who may do what. A
 * code of 1 means success; a refusal shows as another code, at times with a msg that names the
 * reason. After a refusal or a change, the state is often read back with a second call, so that
 * the reply alone is not taken as proof.
 */
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

public sealed class TeamServiceTests : TeamRig
{
    /// <summary>
    /// Every row breaks one field of an otherwise plain request, so a refusal points at that field.
    /// The badge row with 69 sits just past the upper end: team-icon-68 is accepted when the leader
    /// edits a team further down. The level "50" is refused for being a string, although the number
    /// 50 is accepted elsewhere.
    /// </summary>
    public static TheoryData<string> BadTeams =>
    [
        """{"name":"  ","badge":"team-icon-1","type":"Open","requiredLevel":0}""",
        """{"name":"A","badge":"../x","type":"Open","requiredLevel":0}""",
        """{"name":"A","badge":"team-icon-69","type":"Open","requiredLevel":0}""",
        """{"name":"A","badge":"team-icon-0","type":"Open","requiredLevel":0}""",
        """{"name":"A","badge":"team-icon-1","type":"Secret","requiredLevel":0}""",
        """{"name":"A","badge":"team-icon-1","type":"Open","requiredLevel":75}""",
        """{"name":"A","badge":"team-icon-1","type":"Open","requiredLevel":250}""",
        """{"name":"A","badge":"team-icon-1","type":"Open","requiredLevel":"50"}""",
        """{"name":"A","badge":"team-icon-1","type":"Open","requiredLevel":0,"description":7}""",
        $$"""{"name":"{{new string('n', 25)}}","badge":"team-icon-1","type":"Open","requiredLevel":0}""",
    ];

    [Fact]
    public async Task PlayersFoundJoinAndLeaveATeamWhichPassesOnAndGoesWhenEmpty()
    {
        // The three levels differ so that both the member order and the next leader are certain:
        // Bob 300, Ann 120, Cy 90.
        var (ann, bob, cy) = (await Player("Ann", maxLevel: 120), await Player("Bob", maxLevel: 300), await Player("Cy", maxLevel: 90));
        Assert.Null((await TeamGet(ann, "GetMyTeam"))["data"]);

        var teamId = await Found(ann);
        await Join(bob, teamId);
        // This join leaves out RequiredLevelField and UserName, which shows that the service needs
        // neither. An open team answers with the team itself in data.
        Assert.Equal(teamId, (string?)(await Team(cy, "JoinTeam", $$"""{"TeamId":"{{teamId}}"}"""))["data"]?["id"]);

        var team = (await TeamGet(bob, "GetMyTeam"))["data"]!;
        // The founder counts as a member, so Ann plus two joiners make 3.
        Assert.Equal((teamId, 3), ((string)team["id"]!, (int)team["members"]!));
        Assert.Equal(["Bob", "Ann", "Cy"], (await Members(cy, teamId)).Select(row => (string)row!["projection"]!["Account"]!["name"]!));
        Assert.NotEqual(1, CodeOf(await Team(bob, "CreateTeam", """{"name":"B","badge":"team-icon-1","type":"Open","requiredLevel":0}""")));

        // The sort asks for the highest User.maxlv among those who stay. Bob with 300 comes before
        // Cy with 90, so he must be the one leader afterwards.
        Assert.Equal(1, CodeOf(await Team(ann, "LeaveTeam", """{"AlternateLeaderSort":"{'User.maxlv':-1}","UserName":"Ann"}""")));
        var leaders = (await Members(cy, teamId)).Where(row => (bool)row!["projection"]!["Team"]!["IsLeader"]!);
        Assert.Equal("Bob", (string)Assert.Single(leaders)!["projection"]!["Account"]!["name"]!);
        // Founding writes no entry and the entries come oldest first: Bob's join, Cy's join, Ann's
        // departure.
        Assert.Equal(["JoinTeam", "JoinTeam", "LeaveTeam"], (await Board(cy)).Select(entry => (string)entry["Type"]!));

        // These replies are not checked here; the empty team list below fails if either departure
        // did not work.
        await Team(bob, "LeaveTeam", "{}");
        await Team(cy, "LeaveTeam", "{}");
        Assert.Empty((await TeamGet(ann, "GetTeams"))["data"]!.AsArray());
    }

    [Theory]
    [MemberData(nameof(BadTeams))]
    public async Task ATeamWithAWrongFieldIsRefusedAndNotMade(string body)
    {
        // Level 199 lies above the 75 in the table, so that row is not refused because the founder
        // is too low himself.
        var ann = await Player("Ann", maxLevel: 199);

        Assert.NotEqual(1, CodeOf(await Team(ann, "CreateTeam", body)));
        Assert.Null((await TeamGet(ann, "GetMyTeam"))["data"]);
    }

    [Fact]
    public async Task JoiningChecksLevelAndRoomAndAClosedTeamAsksItsLeader()
    {
        // Low stands one level under the 50 that the team asks for, while Bob has the default 200
        // and passes that check.
        var (ann, low, bob) = (await Player("Ann"), await Player("Low", maxLevel: 49), await Player("Bob"));
        var teamId = await Found(ann, type: "Close", requiredLevel: 50);
        var join = $$"""{"TeamId":"{{teamId}}","UserName":"x"}""";

        // The answer tells a request filed, which has no team in it, from a membership.
        Assert.Equal("RequiredLevel", MessageOf(await Team(low, "JoinTeam", join)));
        Assert.Null((await Team(bob, "JoinTeam", join))["data"]);
        // Asking again must not file a second request. The leader's list is read with
        // Assert.Single below, which would fail on two.
        Assert.Null((await Team(bob, "JoinTeam", join))["data"]);
        Assert.Null((await TeamGet(bob, "GetMyTeam"))["data"]);
        Assert.NotEqual(1, CodeOf(await TeamGet(bob, "GetJoinTeamApplies")));

        var apply = Assert.Single((await TeamGet(ann, "GetJoinTeamApplies"))["data"]!.AsArray())!["JoinTeamApply"]!;
        Assert.Equal(("Bob", teamId), ((string)apply["UserName"]!, (string)apply["TeamId"]!));
        // The applicant knows no secret that lets him in: the same GUID is refused from Bob and
        // accepted from Ann, because the right belongs to the leader's token.
        Assert.NotEqual(1, CodeOf(await Team(bob, "AgreeJoinTeamApply", $$"""{"GUID":"{{apply["GUID"]}}"}""")));
        Assert.Equal(1, CodeOf(await Team(ann, "AgreeJoinTeamApply", $$"""{"GUID":"{{apply["GUID"]}}"}""")));
        Assert.Equal(teamId, (string)(await TeamGet(bob, "GetMyTeam"))["data"]!["id"]!);
        // Agreeing uses the request up, so the leader's list is empty again.
        Assert.Empty((await TeamGet(ann, "GetJoinTeamApplies"))["data"]!.AsArray());
    }

    [Fact]
    public async Task AFullTeamTakesNoOneMore()
    {
        // The leader and 29 joiners make 30 members, which is the limit. Join asserts success, so
        // the thirtieth member must still get in and the next player must be told "Full".
        var teamId = await Found(await Player("Leader"));
        foreach (var i in Enumerable.Range(1, 29))
        {
            await Join(await Player($"P{i}"), teamId);
        }

        Assert.Equal("Full", MessageOf(await Team(await Player("Late"), "JoinTeam", $$"""{"TeamId":"{{teamId}}"}""")));
    }

    [Fact]
    public async Task OnlyTheLeaderEditsAndKicksAndNeverHimself()
    {
        var (ann, bob, eve) = (await Player("Ann"), await Player("Bob"), await Player("Eve"));
        var teamId = await Found(ann);
        await Join(bob, teamId);
        // Eve leads a team of her own, so her refused kick below proves that leading one team
        // gives no power over the members of another.
        await Found(eve, name: "Other");
        var edit = """{"name":"Otters","badge":"team-icon-68","description":"Hi","type":"Close","requiredLevel":100}""";

        Assert.NotEqual(1, CodeOf(await Team(bob, "UpdateTeam", edit)));
        Assert.Equal("team-icon-68", (string)(await Team(ann, "UpdateTeam", edit))["data"]!["badge"]!);
        // Ann and Bob both have level 200, so the first row may be either of them. The outcome
        // does not depend on it, since Bob may kick neither the leader nor himself.
        Assert.NotEqual(1, CodeOf(await Team(bob, "KickTeam", $$"""{"UserId":"{{(await Members(bob, teamId))[0]!["userId"]}}"}""")));
        Assert.NotEqual(1, CodeOf(await Team(eve, "KickTeam", $$"""{"UserId":"{{MemberId(await Members(ann, teamId), "Bob")}}"}""")));
        Assert.NotEqual(1, CodeOf(await Team(ann, "KickTeam", $$"""{"UserId":"{{MemberId(await Members(ann, teamId), "Ann")}}"}""")));
        Assert.Equal(1, CodeOf(await Team(ann, "KickTeam", $$"""{"UserId":"{{MemberId(await Members(ann, teamId), "Bob")}}","UserName":"Bob"}""")));
        // Reading as Bob confirms that the kick took away his membership, beyond the success code
        // that Ann received.
        Assert.Null((await TeamGet(bob, "GetMyTeam"))["data"]);
    }

    [Fact]
    public async Task ABoardTakesChatAndPassNotesOfMembersOnly()
    {
        var (ann, bob, out_) = (await Player("Ann"), await Player("Bob"), await Player("Out"));
        var teamId = await Found(ann);
        Assert.Empty(await Board(ann));
        Assert.Equal("NoJoinedTeam", MessageOf(await TeamGet(out_, "GetBoards")));
        // Without a team this call answers with empty data, whereas GetBoards answers
        // "NoJoinedTeam". A change that makes the two alike would break this.
        Assert.Null((await TeamGet(out_, "GetLastRequestingLift"))["data"]);
        await Join(bob, teamId);

        Assert.Equal("NoJoinedTeam", MessageOf(await Team(out_, "CreateTeamBoard", """{"Content":"hi","Type":"Chat"}""")));
        // JoinTeam entries are written by the service when somebody joins, so a member may not
        // post one by hand.
        Assert.NotEqual(1, CodeOf(await Team(ann, "CreateTeamBoard", """{"Content":"hi","Type":"JoinTeam"}""")));
        // Ten million characters must end in a refusal and leave no chat entry, or the search for
        // a single Chat entry below would find two.
        Assert.NotEqual(1, CodeOf(await Team(ann, "CreateTeamBoard", $$"""{"Content":"{{new string('x', 10_000_000)}}","Type":"Chat"}""")));
        // The false name is there to be ignored: the entry must show "Ann", the name of the
        // token's account. The markup and the braces must come back unchanged.
        await Team(ann, "CreateTeamBoard", """{"UserName":"Mallory","Content":"<b>hi</b> {0}","Type":"Chat"}""");
        await BuyPass(ann);
        await Team(ann, "CreateTeamBoard", """{"Content":"","Type":"BattlePassActivity","Extension":"BattlePass"}""");

        var board = await Board(bob);
        var chat = board.Single(entry => (string)entry["Type"]! == "Chat");
        Assert.Equal(("Ann", "<b>hi</b> {0}"), ((string)chat["UserName"]!, (string)chat["Content"]!));
        Assert.Empty(chat["Receivers"]!.AsArray());
        // Single throws unless exactly one pass note exists, so this also checks that the
        // unasserted post above worked.
        var note = $$"""{"GUID":"{{board.Single(entry => (string)entry["Type"]! == "BattlePassActivity")["GUID"]}}"}""";

        // Late joins after the note went up and is refused, while Bob, who was a member at the
        // time, may take it. Ann is refused as its author, and Bob's second try is refused because
        // he has already taken it.
        var late = await Player("Late");
        await Join(late, teamId);
        Assert.NotEqual(1, CodeOf(await Team(ann, "AddTeamBoardReceiver", note)));
        Assert.NotEqual(1, CodeOf(await Team(late, "AddTeamBoardReceiver", note)));
        Assert.Equal(1, CodeOf(await Team(bob, "AddTeamBoardReceiver", note)));
        Assert.NotEqual(1, CodeOf(await Team(bob, "AddTeamBoardReceiver", note)));
    }

    [Fact]
    public async Task MatesSendOneLifeEachToAnOpenRequestAndTheAskerClaimsEachOnce()
    {
        var (ann, bob, cy) = (await Player("Ann"), await Player("Bob"), await Player("Cy"));
        var teamId = await Found(ann);
        await Join(bob, teamId);
        Assert.Equal(teamId, (string?)(await Team(cy, "JoinTeam", $$"""{"TeamId":"{{teamId}}"}"""))["data"]?["id"]);
        Assert.Null((await TeamGet(ann, "GetLastRequestingLift"))["data"]);

        await Team(ann, "AskLive", """{"UserName":"Ann","Content":"","Type":"RequestingLife","Extension":null}""");
        // One request may be open at a time, so a second one right after the first is refused.
        Assert.NotEqual(1, CodeOf(await Team(ann, "AskLive", "{}")));
        var open = (await TeamGet(ann, "GetLastRequestingLift"))["data"]!;
        // The time left is counted in ten-millionths of a second: 4 hours are 14,400 seconds,
        // which gives 144,000,000,000. Nothing moves the clock between the request and this
        // reading, so the match is exact.
        Assert.Equal((0, 5, 4 * 3600 * 10_000_000L), ((int)open["lifeReceived"]!, (int)open["lifeMax"]!, (long)open["endTimeSpan"]!));

        var help = $$"""{"GUID":"{{open["guid"]}}","UserName":"x"}""";
        // The asker may not answer her own request, and a mate may answer it once. Of the four
        // calls, Bob's first and Cy's count, which gives the 2 below.
        Assert.NotEqual(1, CodeOf(await Team(ann, "Help", help)));
        Assert.Equal(1, CodeOf(await Team(bob, "Help", help)));
        Assert.NotEqual(1, CodeOf(await Team(bob, "Help", help)));
        await Team(cy, "Help", help);
        Assert.Equal(2, (int)(await TeamGet(ann, "GetLastRequestingLift"))["data"]!["lifeReceived"]!);
        // Helps counts the lives that Bob really sent, so his refused second try must leave it at
        // 1.
        Assert.Equal(1, (int)(await Members(ann, teamId)).Single(row => (string)row!["projection"]!["Account"]!["name"]! == "Bob")!["projection"]!["Team"]!["Helps"]!);

        var gifts = (await TeamGet(ann, "GetLives"))["data"]![0]!["Lives"]!.AsObject().Select(gift => (string)gift.Value!["GUID"]!).ToList();
        Assert.Equal(2, gifts.Count);
        Assert.Empty((await TeamGet(bob, "GetLives"))["data"]![0]!["Lives"]!.AsObject());
        Assert.NotEqual(1, CodeOf(await Team(bob, "ReceiveLive", $$"""{"GUID":"{{gifts[0]}}"}""")));
        // A batch with one unknown id is refused as a whole. The next line proves it by claiming
        // gifts[0], which would fail if the batch had taken the valid one.
        Assert.NotEqual(1, CodeOf(await Team(ann, "ReceiveLive", $$"""{"GUIDS":["{{gifts[0]}}","made-up"]}""")));
        Assert.Equal(1, CodeOf(await Team(ann, "ReceiveLive", $$"""{"GUID":"{{gifts[0]}}"}""")));
        // The same rule holds for an id already claimed: gifts[1] must survive this refusal, as
        // the following claim needs it.
        Assert.NotEqual(1, CodeOf(await Team(ann, "ReceiveLive", $$"""{"GUIDS":["{{gifts[0]}}","{{gifts[1]}}"]}""")));
        Assert.Equal(1, CodeOf(await Team(ann, "ReceiveLive", $$"""{"GUIDS":["{{gifts[1]}}"]}""")));
        Assert.Empty((await TeamGet(ann, "GetLives"))["data"]![0]!["Lives"]!.AsObject());
    }

    [Fact]
    public async Task MatesAtOnceEachSendOneLifeUpToTheRequestsAndEachTakeTheNoteOnce()
    {
        var ann = await Player("Ann");
        var teamId = await Found(ann);
        var mates = new List<string>();
        // Seven mates are two more than the five lives a request can take, so the limit is reached
        // even if nobody sends twice.
        for (var i = 0; i < 7; i++)
        {
            mates.Add(await Player($"Mate {i}"));
            await Join(mates[^1], teamId);
        }

        await Team(ann, "AskLive", """{"UserName":"Ann","Content":"","Type":"RequestingLife","Extension":null}""");
        await BuyPass(ann);
        await Team(ann, "CreateTeamBoard", """{"Content":"","Type":"BattlePassActivity","Extension":"BattlePass"}""");
        // Both GUIDs are read before the burst, so the calls that run at once differ by nothing
        // but their token.
        var help = $$"""{"GUID":"{{(await TeamGet(ann, "GetLastRequestingLift"))["data"]!["guid"]}}","UserName":"x"}""";
        var note = $$"""{"GUID":"{{(await Board(ann)).Single(entry => (string)entry["Type"]! == "BattlePassActivity")["GUID"]}}"}""";

        // Each mate twice at once: the second of his is refused, as is every help past the request's five lives.
        var twice = mates.Concat(mates).ToList();
        // Fourteen calls compete for five lives, so 5 succeed and 9 must answer "CannotHelp".
        // Which mates win is left open, and the checks below use counts for that reason.
        var helps = await Task.WhenAll(twice.Select(mate => Team(mate, "Help", help)));
        var takes = await Task.WhenAll(twice.Select(mate => Team(mate, "AddTeamBoardReceiver", note)));

        Assert.Equal(5, helps.Count(reply => CodeOf(reply) == 1));
        Assert.All(helps.Where(reply => CodeOf(reply) != 1), reply => Assert.Equal("CannotHelp", MessageOf(reply)));
        // The same five lives are counted in four places: the request, its distinct senders, Ann's
        // waiting gifts and the members' Helps. A race that updated one without the others would
        // show up here.
        var request = (await Board(ann)).Single(entry => (string)entry["Type"]! == "RequestingLife");
        Assert.Equal(5, (int)request["LifeReceived"]!);
        Assert.Equal(5, request["LifeSenders"]!.AsArray().Select(id => (string)id!).Distinct().Count());
        Assert.Equal(5, (await TeamGet(ann, "GetLives"))["data"]![0]!["Lives"]!.AsObject().Count);
        Assert.Equal(5, (await Members(ann, teamId)).Sum(row => (int)row!["projection"]!["Team"]!["Helps"]!));

        Assert.Equal(7, takes.Count(reply => CodeOf(reply) == 1));
        Assert.All(takes.Where(reply => CodeOf(reply) != 1), reply => Assert.Equal("NotReceivable", MessageOf(reply)));
        var receivers = (await Board(ann)).Single(entry => (string)entry["Type"]! == "BattlePassActivity")["Receivers"]!.AsArray();
        // Seven distinct ids and a length of seven together rule out both a lost receiver and one
        // written twice.
        Assert.Equal(7, receivers.Select(id => (string)id!).Distinct().Count());
        Assert.Equal(7, receivers.Count);
    }

    [Fact]
    public async Task TeamsOutliveARestartAndAnswerNoOneWithoutAToken()
    {
        var ann = await Player("Ann");
        var teamId = await Found(ann);
        await Team(ann, "CreateTeamBoard", """{"Content":"hi","Type":"Chat"}""");

        // Ann's old token is used after the restart without a new login, so her session has to
        // outlive it along with the team and the board.
        await Restart();

        Assert.Equal(teamId, (string)(await TeamGet(ann, "GetMyTeam"))["data"]!["id"]!);
        Assert.Equal("hi", (string)Assert.Single(await Board(ann))["Content"]!);
        Assert.NotEqual(1, CodeOf(await TeamGet("made-up", "GetMyTeam")));
        Assert.NotEqual(1, CodeOf(await Ask(HttpMethod.Post, "/team/JoinTeam", $$"""{"TeamId":"{{teamId}}"}""")));
    }

    [Fact]
    public async Task AMemberIsMarkedActiveOnceAMinuteAndOnlyThroughALiveToken()
    {
        var (ann, bob) = (await Player("Ann"), await Player("Bob"));
        var teamId = await Found(ann);
        await Join(bob, teamId);
        // This function captures the variable ann, not its value, so it reads with Ann's new token
        // once she has logged in again below.
        async Task<string> LastActivated() => (string)(await Members(ann, teamId))
            .Single(row => (string)row!["projection"]!["Account"]!["name"]! == "Bob")!["projection"]!["Team"]!["LastActivated"]!;
        Task<JsonNode> Chat(string token) => Team(token, "CreateTeamBoard", """{"Content":"hi","Type":"Chat"}""");

        var joined = await LastActivated();
        // Thirty seconds after the join a call leaves the mark alone; another 31 make 61, which is
        // past the minute, and the mark moves to the present.
        Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(1, CodeOf(await Chat(bob)));
        Assert.Equal(joined, await LastActivated());
        Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal(1, CodeOf(await Chat(bob)));
        var moved = await LastActivated();
        Assert.Equal(Orvex.Brindlecrest.Service.Time.Write(Clock.GetUtcNow()), moved);

        // A token that a newer login replaced, then one past its lifetime: each is refused, and marks nobody.
        var newer = await LogIn("Bob");
        // Two minutes are enough for a valid call to move the mark, so an unchanged one shows that
        // the refused call did not touch it.
        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(401, CodeOf(await Chat(bob)));
        Assert.Equal(moved, await LastActivated());
        // The newer token is now past its lifetime by two minutes. Ann's first token is older
        // still, so she must log in again before anything can be read through her.
        Clock.Advance(AccountStore.AccessLifetime);
        ann = await LogIn("Ann");
        Assert.Equal(401, CodeOf(await Chat(newer)));
        Assert.Equal(moved, await LastActivated());
        // Bob sent four chats, and the two under refused tokens must have left no entry.
        Assert.Equal(2, (await Board(ann)).Count(entry => (string?)entry["Content"] == "hi"));

        // A token of a deleted account is refused too.
        var carl = await Player("Carl");
        await Join(carl, teamId);
        Assert.Equal(1, CodeOf(await Ask(HttpMethod.Delete, "/data", "{}", Bearer(carl), ("debug", Running.Settings.DebugKey))));
        Assert.Equal(401, CodeOf(await Chat(carl)));
    }

    /// <summary>
    /// Single throws if no member or more than one has the name, so names within a team must differ
    /// in these tests.
    /// </summary>
    private static string MemberId(JsonArray members, string name) =>
        (string)members.Single(row => (string)row!["projection"]!["Account"]!["name"]! == name)!["userId"]!;
}

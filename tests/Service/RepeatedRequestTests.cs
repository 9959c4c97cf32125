using System.Net;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>
/// The requests that the game pays the player on, when the change was committed but its answer lost: sent again under
/// the same request id, they get the answer of the first, and nothing happens twice.
/// </summary>
public sealed class RepeatedRequestTests : TeamRig
{
    private MeddlingStorage _storage = null!;

    public RepeatedRequestTests() => Options = Options with { Storage = engine => _storage = new MeddlingStorage(engine) };

    /// <summary>Each request that pays: who sends it, and what it sends, once the team and the mail are set up.</summary>
    public static TheoryData<string> Paying => ["appClaimEmail", "ReceiveLive", "ReceiveLive GUIDS", "Help", "AddTeamBoardReceiver"];

    [Theory]
    [MemberData(nameof(Paying))]
    public async Task AChangeStoredBehindAFailureIsAnsweredAgainUnderItsIdAndDoneOnce(string request)
    {
        var send = await Prepared(request);

        _storage.LoseNextCommit();
        var (status, _) = await send("first");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);

        // It was done nonetheless: a game that sent it again as a new request would be told so, and never be paid.
        var (_, anew) = await send("another");
        Assert.NotEqual(1, CodeOf(anew!));

        var repeats = new[] { await send("first"), await send("first") };
        Assert.All(repeats, repeat => Assert.Equal((HttpStatusCode.OK, 1), (repeat.Status, CodeOf(repeat.Reply!))));
    }

    [Theory]
    [InlineData("ReceiveLive")]
    [InlineData("Help")]
    [InlineData("AddTeamBoardReceiver")]
    public async Task TwoRepeatsAtTheSameInstantAreBothAnsweredAndClaimOnce(string request)
    {
        var send = await Prepared(request);

        _storage.MeetNextTwo();
        var answers = await Task.WhenAll(send("first"), send("first"));

        Assert.All(answers, answer => Assert.Equal((HttpStatusCode.OK, 1), (answer.Status, CodeOf(answer.Reply!))));
        Assert.NotEqual(1, CodeOf((await send("another")).Reply!));
    }

    /// <summary>Each post that the game sends without paying on it, and what a count of the stored finds of it.</summary>
    public static TheoryData<string> Posted => ["CreateTeamBoard", "AskLive", "CreateTeam", "JoinTeam"];

    /// <summary>A balancer that did not hear the answer in time sends the post again, whole: it is stored once.</summary>
    [Theory]
    [MemberData(nameof(Posted))]
    public async Task APostSentAgainUnderItsIdIsStoredOnceAndAnsweredAsTheFirst(string operation)
    {
        var (ann, bob) = (await Player("Ann"), await Player("Bob"));
        var teamId = await Found(ann, name: "Harbour");
        var (sender, body, stored) = operation switch
        {
            "CreateTeamBoard" => (ann, """{"UserName":"Ann","Content":"hello","Type":"Chat"}""", "SELECT count(*) FROM team_boards WHERE type = 'Chat'"),
            "AskLive" => (ann, """{"Content":"","Type":"RequestingLife"}""", "SELECT count(*) FROM team_boards WHERE type = 'RequestingLife'"),
            "CreateTeam" => (bob, """{"name":"Quay","badge":"team-icon-7","type":"Open","requiredLevel":0}""", "SELECT count(*) FROM teams"),
            _ => (bob, $$"""{"TeamId":"{{teamId}}","UserName":"Bob"}""", "SELECT count(*) FROM team_boards WHERE type = 'JoinTeam'"),
        };
        var before = TestDatabase.Count(Running.Options, stored);

        var answers = new[] { await Paid(sender, operation, body, "resent"), await Paid(sender, operation, body, "resent") };

        Assert.All(answers, answer => Assert.Equal((HttpStatusCode.OK, 1), (answer.Status, CodeOf(answer.Reply!))));
        Assert.Equal(answers[0].Reply!.ToJsonString(), answers[1].Reply!.ToJsonString());
        Assert.Equal(before + 1, TestDatabase.Count(Running.Options, stored));
    }

    /// <summary>
    /// The table of what each change checks and what keeps it once (<see cref="Writes"/>) names every request that the
    /// service maps for a change, and nothing else: a new one joins it, with its checks, or this fails.
    /// </summary>
    [Fact]
    public void EveryRequestThatMayChangeWhatIsStoredHasItsLineInTheTableOfWrites()
    {
        var mapped = Running.Routes.Where(route => route.Method is not ("GET" or "HEAD")).Select(route => $"{route.Method} {route.Path}").Order().ToList();
        Assert.Equal(mapped, Writes.All.Select(write => $"{write.Method} {write.Path}").Order().ToList());
        Assert.Equal(Writes.Checks.Count(), Writes.Checks.Select(check => check.Name).Distinct().Count());
    }

    [Fact]
    public async Task AnIdMatchesOnlyTheSameRequestOfTheSameAccountAndIsForgottenAfterTwoMonths()
    {
        var (ann, bob, cy) = await Team();
        var gifts = await Gifts(ann, bob, cy);

        Assert.Equal(1, CodeOf((await Paid(ann, "ReceiveLive", Life(gifts[0]), "shared")).Reply!));
        Assert.Equal("That request id was sent with another request.", MessageOf((await Paid(ann, "ReceiveLive", Life(gifts[1]), "shared")).Reply!));
        Assert.Equal("NoSuchLife", MessageOf((await Paid(bob, "ReceiveLive", Life(gifts[0]), "shared")).Reply!));
        Assert.Equal("The request id is too long.", MessageOf((await Paid(ann, "ReceiveLive", Life(gifts[1]), new string('x', 65))).Reply!));
        Assert.Equal(1, Answered());

        Clock.Advance(AnsweredRequests.Kept + TimeSpan.FromDays(1));
        ann = await LogIn("Ann");
        Assert.Equal(1, CodeOf((await Paid(ann, "ReceiveLive", Life(gifts[1]), "later")).Reply!));
        Assert.Equal(1, Answered());
        Assert.Equal("NoSuchLife", MessageOf((await Paid(ann, "ReceiveLive", Life(gifts[0]), "shared")).Reply!));
    }

    private static string Life(string guid) => $$"""{"GUID":"{{guid}}"}""";

    private long Answered() => TestDatabase.Count(Running.Options, "SELECT count(*) FROM answered_requests");

    /// <summary>Sends the request under the id given, as a game would after a lost answer.</summary>
    private async Task<Func<string, Task<(HttpStatusCode Status, JsonNode? Reply)>>> Prepared(string request)
    {
        if (request == "appClaimEmail")
        {
            var login = (await AskForToken("Dee"))["data"]!;
            var (token, userId) = ((string)login["token"]!, (string)login["user"]!["UserId"]!);
            var mail = SendMail(userId, "0:100");
            return id => Exchange(MailRequest.Build(
                Running.Address, request, Running.Settings.ClientSecret, userId, token, new JsonObject { ["emailId"] = mail }, id));
        }

        var (ann, bob, cy) = await Team();
        switch (request)
        {
            case "ReceiveLive" or "ReceiveLive GUIDS":
                var gifts = await Gifts(ann, bob, cy);
                var body = request == "ReceiveLive" ? Life(gifts[0]) : $$"""{"GUIDS":["{{gifts[0]}}","{{gifts[1]}}"]}""";
                return id => Paid(ann, "ReceiveLive", body, id);
            case "Help":
                await Team(ann, "AskLive", """{"UserName":"Ann","Content":"","Type":"RequestingLife","Extension":null}""");
                var help = $$"""{"GUID":"{{(await TeamGet(ann, "GetLastRequestingLift"))["data"]!["guid"]}}","UserName":"Bob"}""";
                return id => Paid(bob, request, help, id);
            default:
                await BuyPass(ann);
                await Team(ann, "CreateTeamBoard", """{"Content":"","Type":"BattlePassActivity","Extension":"BattlePass"}""");
                var note = $$"""{"GUID":"{{(await Board(bob)).Single(entry => (string)entry["Type"]! == "BattlePassActivity")["GUID"]}}"}""";
                return id => Paid(bob, request, note, id);
        }
    }

    private async Task<(string Ann, string Bob, string Cy)> Team()
    {
        var (ann, bob, cy) = (await Player("Ann"), await Player("Bob"), await Player("Cy"));
        var teamId = await Found(ann);
        await Join(bob, teamId);
        await Join(cy, teamId);
        return (ann, bob, cy);
    }

    /// <summary>The asker's two lives, sent by the two others.</summary>
    private async Task<List<string>> Gifts(string asker, params string[] helpers)
    {
        await Team(asker, "AskLive", """{"UserName":"Ann","Content":"","Type":"RequestingLife","Extension":null}""");
        var help = $$"""{"GUID":"{{(await TeamGet(asker, "GetLastRequestingLift"))["data"]!["guid"]}}","UserName":"x"}""";
        foreach (var helper in helpers)
        {
            Assert.Equal(1, CodeOf(await Team(helper, "Help", help)));
        }

        return [.. (await TeamGet(asker, "GetLives"))["data"]![0]!["Lives"]!.AsObject().Select(gift => (string)gift.Value!["GUID"]!)];
    }

    private Task<(HttpStatusCode Status, JsonNode? Reply)> Paid(string token, string operation, string body, string requestId)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, Running.Address + "/team/" + operation) { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        request.Headers.TryAddWithoutValidation(AnsweredRequests.Header, requestId);
        return Exchange(request);
    }

    private async Task<(HttpStatusCode Status, JsonNode? Reply)> Exchange(HttpRequestMessage request)
    {
        using (request)
        {
            using var response = await Http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            return (response.StatusCode, text.Length > 0 ? JsonNode.Parse(text) : null);
        }
    }
}

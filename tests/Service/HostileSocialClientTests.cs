/*
 * Plays clients that impersonate, forge, flood or send unfit text, and checks both the refusal and
 * that stored state has not moved. Most tests set up players and a team with the inherited Player,
 * Found and Join, act through Team, Chat, PassNote or Ask, then read back with GetMyTeam, Members
 * and Board. A reply's code of 1 means accepted; other codes are refusals. Nothing waits in real
 * time: tests about pace, issues or expiry move Clock, and after a leap of hours or days they log
 * in again before going on.
 */
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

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
        // Taken after Bob has joined, because State includes the member list and his joining would
        // otherwise count as a change made by the lies.
        var before = await State(ann, teamId);

        // The elements are awaited one after another, so the lies run in this order. Eve, who is
        // in no team, first poses as the leader; then Ann, the true leader, sends a badge that is
        // a path and a chat line of 10 MiB. The last is a mail request with Eve's token but Ann's
        // id as uid and solt, under a sign of 64 zeros.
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

        // The lies are refused for different reasons, so only the absence of the success code is
        // common to them.
        Assert.All(replies, reply => Assert.NotEqual(1, CodeOf(reply)));
        // Compared as JSON text, so a changed value, a lost member or an added board entry would
        // show.
        Assert.Equal(before, await State(ann, teamId));
        // State covers Ann's team alone; this shows that Eve did not end up in a team by way of a
        // refused request.
        Assert.Null((await TeamGet(eve, "GetMyTeam"))["data"]);
        Assert.Equal(teamId, (string)(await TeamGet(bob, "GetMyTeam"))["data"]!["id"]!);
    }

    /// <summary>
    /// The character stands inside "Otters" in each case, so the text still shows letters and can
    /// only be refused for that character, not for being blank.
    /// </summary>
    [Theory]
    [InlineData("Ot\u0000ters")]
    [InlineData("Ot\u001B[2Jters")]
    [InlineData("Ot\u202Eters")]
    [InlineData("Ot\u2066ters")]
    [InlineData("Ot\nters")]
    [InlineData("Ot\u2028ters")]
    [InlineData("Ot\u200Eters")]
    [InlineData("Ot\u200Fters")]
    [InlineData("Ot\u061Cters")]
    public async Task AControlCharacterIsRefusedInEveryTextThatOthersAreShown(string text)
    {
        var (ann, bob, cat, teamId) = await OttersWithBobAndCatOutside();
        // Serializing escapes and quotes the text, so a NUL or a newline arrives as valid JSON and
        // the refusal is about the text, not about a body that cannot be parsed.
        var quoted = System.Text.Json.JsonSerializer.Serialize(text);

        var replies = await EveryTextOthersAreShown(ann, bob, cat, quoted);
        Assert.All(replies, reply => Assert.Equal(400, CodeOf(reply)));

        // The account's record takes no such name; with none of its own, the one the request gives is refused too.
        Assert.Equal(409, CodeOf(await Post(bob, $$"""{"Account.name":{{quoted}}}""")));
        // Emptying the stored name is accepted, and the next two chat posts rest on it: they
        // differ in UserName alone, so that the first fails and the second succeeds is due to the
        // name in the request.
        Assert.Equal(1, CodeOf(await Post(bob, """{"Account.name":""}""")));
        Assert.Equal(400, CodeOf(await Team(bob, "CreateTeamBoard", $$"""{"Content":"hi","Type":"Chat","UserName":{{quoted}}}""")));
        Assert.Equal(1, CodeOf(await Team(bob, "CreateTeamBoard", """{"Content":"hi","Type":"Chat","UserName":"Bob"}""")));
        Assert.DoesNotContain(text, (await Members(ann, teamId)).ToJsonString() + (await TeamGet(ann, "GetMyTeam")).ToJsonString(), StringComparison.Ordinal);
        Assert.All(await Board(ann), entry => Assert.DoesNotContain(text, entry.ToJsonString(), StringComparison.Ordinal));
        // Assert.All passes on an empty list, so this also proves that the board had an entry to
        // look at, and that it carries the name given in the request.
        Assert.Contains(await Board(ann), entry => (string?)entry["Content"] == "hi" && (string?)entry["UserName"] == "Bob");
    }

    /// <summary>Zero-width characters are kept inside words, as scripts and emoji need them, but they make no name alone.</summary>
    [Theory]
    [InlineData("\u200B")]
    [InlineData("\u200E\u200F")]
    [InlineData("\u061C\u2060\uFEFF")]
    [InlineData(" \u200B\u3164 ")]
    public async Task ATextThatShowsNothingIsNoNameDescriptionOrChatLine(string text)
    {
        var (ann, bob, cat, teamId) = await OttersWithBobAndCatOutside();
        var before = await State(ann, teamId);
        var quoted = System.Text.Json.JsonSerializer.Serialize(text);

        var replies = await EveryTextOthersAreShown(ann, bob, cat, quoted);

        // The messages come in the order in which EveryTextOthersAreShown sends: new team's name,
        // changed name, description, chat line. A text of invisible characters is thus refused by
        // the rule of the field it was meant for.
        Assert.Equal(["InvalidName", "InvalidName", "InvalidDescription", "InvalidContent"], replies.Select(MessageOf));
        Assert.All(replies, reply => Assert.Equal(400, CodeOf(reply)));
        Assert.Equal(before, await State(ann, teamId));
        // Cat is outside Ann's team, so State would not reveal a team founded by the refused
        // CreateTeam.
        Assert.Null((await TeamGet(cat, "GetMyTeam"))["data"]);
        // An empty description is a legitimate choice and is accepted, unlike one that has
        // characters but shows none.
        Assert.Equal(1, CodeOf(await Team(ann, "UpdateTeam", """{"name":"Otters","badge":"team-icon-7","description":"","type":"Open","requiredLevel":0}""")));
    }

    /// <summary>Ann's team, the Otters, with Bob in it, and Cat, who is in no team.</summary>
    private async Task<(string Ann, string Bob, string Cat, string TeamId)> OttersWithBobAndCatOutside()
    {
        var (ann, bob, cat) = (await Player("Ann"), await Player("Bob"), await Player("Cat"));
        var teamId = await Found(ann);
        await Join(bob, teamId);
        return (ann, bob, cat, teamId);
    }

    /// <summary>
    /// A text, as JSON, sent as each that other players are shown: a new team's name by a player of no team (Cat), the
    /// founder's team's name and description (Ann), and a chat line of its member (Bob).
    /// </summary>
    private async Task<JsonNode[]> EveryTextOthersAreShown(string ann, string bob, string cat, string quoted) =>
    [
        await Team(cat, "CreateTeam", $$"""{"name":{{quoted}},"badge":"team-icon-7","type":"Open","requiredLevel":0}"""),
        await Team(ann, "UpdateTeam", $$"""{"name":{{quoted}},"badge":"team-icon-7","type":"Open","requiredLevel":0}"""),
        await Team(ann, "UpdateTeam", $$"""{"name":"Otters","badge":"team-icon-7","description":{{quoted}},"type":"Open","requiredLevel":0}"""),
        await Team(bob, "CreateTeamBoard", $$"""{"Content":{{quoted}},"Type":"Chat"}"""),
    ];

    /// <summary>
    /// Joiners are part of the writing here: the Persian word holds a U+200C, and the family emoji
    /// is three emoji held together by two U+200D. A rule that refused every invisible character
    /// would fail on both.
    /// </summary>
    [Fact]
    public async Task EveryPrintableScriptAndEmojiIsKept()
    {
        string[] texts = ["Выдры", "カワウソ", "ثعالب الماء", "سمور\u200Cها", "\U0001F9A6 Otters", "\U0001F468\u200D\U0001F469\u200D\U0001F467", "\U0001F1EB\U0001F1F7", "नदी"];
        // Index pairs each text with its position, so the players are p0 to p7. Each text needs a
        // new player, since the one before has already founded a team.
        foreach (var (at, text) in texts.Index())
        {
            var token = await Player($"p{at}");
            var quoted = System.Text.Json.JsonSerializer.Serialize(text);
            var reply = await Team(token, "CreateTeam", $$"""{"name":{{quoted}},"badge":"team-icon-7","description":{{quoted}},"type":"Open","requiredLevel":0}""");
            // The reply must give back the very same characters, so trimming, normalizing or
            // dropping a joiner fails as surely as a refusal.
            Assert.Equal((1, text, text), (CodeOf(reply), (string?)reply["data"]!["name"], (string?)reply["data"]!["description"]));
            Assert.Equal(1, CodeOf(await Team(token, "CreateTeamBoard", $$"""{"Content":{{quoted}},"Type":"Chat"}""")));
            Assert.Contains(await Board(token), entry => (string?)entry["Content"] == text);
        }
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 18 as the highest level passed is refused
    /// with 400, and 19 founds the team.
    /// </summary>
    [Theory]
    [InlineData(18, 400)]
    [InlineData(19, 1)]
    public async Task FoundingATeamNeedsTheLevelThatOpensTheTeamPages(int highestPassed, int code)
    {
        var token = await Player("Ann", maxLevel: highestPassed);
        Assert.Equal(code, CodeOf(await Team(token, "CreateTeam", """{"name":"Otters","badge":"team-icon-7","type":"Open","requiredLevel":0}""")));
        // Both sides must agree: for 18 the code is not 1 and data must be null, for 19 the code
        // is 1 and data must be there.
        Assert.Equal(code == 1, (await TeamGet(token, "GetMyTeam"))["data"] is not null);
    }

    /// <summary>
    /// PassNote answers 1 even when nothing reaches the board, so the count of notes that Bob sees
    /// is what decides at each stage. The stages build on one another, and the counts are running
    /// totals: 0, then 1 throughout the first issue, then 2.
    /// </summary>
    [Fact]
    public async Task OnlyABuyerPostsAPassNoteAndOnlyOnceInEachIssue()
    {
        var (ann, bob, eve) = (await Player("Ann"), await Player("Bob"), await Player("Eve"));
        var teamId = await Found(ann);
        await Join(bob, teamId);
        await Join(eve, teamId);
        int Notes(List<JsonNode> board) => board.Count(entry => (string?)entry["Type"] == "BattlePassActivity");

        // The game sends its note before the purchase reaches its records: the note waits for them, and goes nowhere
        // while they do not show the pass bought.
        Assert.Equal(1, CodeOf(await PassNote(eve)));
        // Eve's record arrives without a purchase, so her waiting note must not be posted by it.
        await Post(eve, """{"BattlePass.isBought":false,"BattlePass.openTime":1}""");
        Assert.Equal(1, CodeOf(await PassNote(ann)));
        Assert.Equal(0, Notes(await Board(bob)));
        await BuyPass(ann);
        // No second PassNote was sent: the arrival of the purchase alone put Ann's waiting note on
        // the board.
        Assert.Equal(1, Notes(await Board(bob)));

        // Repeats are answered as successes, not errors, but must add no further note to the
        // issue.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Assert.Equal(1, CodeOf(await PassNote(ann)));
        }

        await BuyPass(ann);
        Assert.Equal(1, Notes(await Board(bob)));

        // An issue of his own making: begun just after the last, or ahead of the service's clock, asked at once or waiting.
        await BuyPass(ann, Now.AddDays(1));
        Assert.Equal("NotThisIssue", MessageOf(await PassNote(ann)));
        await BuyPass(ann, Now.AddDays(15));
        Assert.Equal("NotThisIssue", MessageOf(await PassNote(ann)));
        // With the purchase taken back, the next note is accepted as waiting rather than refused
        // at once. The purchase that then arrives is dated two days ahead, and must not release
        // it.
        await Post(ann, """{"BattlePass.isBought":false}""");
        Assert.Equal(1, CodeOf(await PassNote(ann)));
        await BuyPass(ann, Now.AddDays(2));
        Assert.Equal(1, Notes(await Board(bob)));

        Clock.Advance(TimeSpan.FromDays(15));
        (ann, bob) = (await LogIn("Ann"), await LogIn("Bob"));
        await BuyPass(ann);
        Assert.Equal(1, CodeOf(await PassNote(ann)));
        // One note for each of the two issues; the repeats and the misdated purchases have added
        // none.
        Assert.Equal(2, Notes(await Board(bob)));
    }

    [Fact]
    public async Task AChatFloodIsHeldToAPersonsPaceAndOthersGoOnWriting()
    {
        var (ann, eve) = (await Player("Ann"), await Player("Eve"));
        var teamId = await Found(ann);
        await Join(eve, teamId);

        var codes = new List<int>();
        foreach (var line in Enumerable.Range(0, 40))
        {
            codes.Add(CodeOf(await Chat(eve, $"spam {line}")));
        }

        // The clock stands still during the loop, so no allowance returns between lines: the first
        // Burst lines pass and all the rest of the 40 get 429, in that order.
        Assert.Equal(Enumerable.Repeat(1, (int)ChatPace.Burst).Concat(Enumerable.Repeat(429, 40 - (int)ChatPace.Burst)), codes);
        // The pace is kept for each player, so Eve's flood uses up nothing of Ann's.
        Assert.Equal(1, CodeOf(await Chat(ann, "hello")));
        // One PerLine of time earns one line back, which is why the next line passes and the one
        // right after it does not.
        Clock.Advance(ChatPace.PerLine);
        Assert.Equal(1, CodeOf(await Chat(eve, "again")));
        Assert.Equal(429, CodeOf(await Chat(eve, "and again")));
        // Eve's burst, Ann's "hello" and Eve's "again" make Burst + 2; a line refused with 429 is
        // not stored.
        Assert.Equal((int)ChatPace.Burst + 2, (await Board(ann)).Count(entry => (string?)entry["Type"] == "Chat"));
    }

    [Fact]
    public async Task ChatNeverPushesAnOpenLifeRequestOrAnUntakenPassNoteOffTheBoard()
    {
        var (ann, bob, cy) = (await Player("Ann"), await Player("Bob"), await Player("Cy"));
        var teamId = await Found(ann);
        await Join(bob, teamId);
        await Join(cy, teamId);
        // The request and the note go up before any chat, so they are the oldest entries and would
        // be the first to go if age alone decided.
        await Team(ann, "AskLive", """{"UserName":"Ann","Content":"","Type":"RequestingLife"}""");
        await BuyPass(bob);
        await PassNote(bob);
        // Each line is preceded by one PerLine, so none is refused for its pace. Bob writes the
        // even lines and Cy the odd ones.
        foreach (var line in Enumerable.Range(0, 150))
        {
            Clock.Advance(ChatPace.PerLine);
            Assert.Equal(1, CodeOf(await Chat(line % 2 == 0 ? bob : cy, $"line {line}")));
        }

        var board = await Board(cy);
        // The board keeps 100 ordinary entries, and the open request and the untaken note come on
        // top of them: 102, although 150 lines were written.
        Assert.Equal(102, board.Count);
        var request = board.Single(entry => (string?)entry["Type"] == "RequestingLife");
        var note = board.Single(entry => (string?)entry["Type"] == "BattlePassActivity");
        // Being listed is not enough: both entries must still be found by their GUID and accept an
        // answer.
        Assert.Equal(1, CodeOf(await Team(cy, "Help", $$"""{"GUID":"{{request["GUID"]}}","UserName":"Cy"}""")));
        Assert.Equal(1, CodeOf(await Team(cy, "AddTeamBoardReceiver", $$"""{"GUID":"{{note["GUID"]}}"}""")));

        // Once every member who may take the note has, and the request is answered or over, they go as any other.
        Assert.Equal(1, CodeOf(await Team(ann, "AddTeamBoardReceiver", $$"""{"GUID":"{{note["GUID"]}}"}""")));
        Clock.Advance(TimeSpan.FromHours(5));
        (ann, cy) = (await LogIn("Ann"), await LogIn("Cy"));
        // One more line is written before counting, so that the board is trimmed with the request
        // and the note no longer held.
        Assert.Equal(1, CodeOf(await Chat(cy, "the last")));
        Assert.Equal(100, (await Board(ann)).Count);
    }

    /// <summary>
    /// The line goes into the JSON as it is, so it must hold no quote, backslash or control
    /// character; texts that do are serialized by their tests.
    /// </summary>
    private Task<JsonNode> Chat(string token, string line) =>
        Team(token, "CreateTeamBoard", $$"""{"Content":"{{line}}","Type":"Chat"}""");

    /// <summary>
    /// Single throws if the team has no leader or more than one, so this also checks that rule.
    /// </summary>
    private async Task<string> LeaderOf(string token, string teamId) =>
        (string)(await Members(token, teamId)).Single(row => (bool)row!["projection"]!["Team"]!["IsLeader"]!)!["userId"]!;

    /// <summary>
    /// Joins the team, its members and its board into one text for comparing before and after. The
    /// token must be a member's, as data is null for others. Entries are cloned because a JsonNode
    /// that already has a parent cannot be added to another array.
    /// </summary>
    private async Task<string> State(string token, string teamId) =>
        (await TeamGet(token, "GetMyTeam"))["data"]!.ToJsonString() + (await Members(token, teamId)).ToJsonString()
        + new JsonArray([.. (await Board(token)).Select(entry => entry.DeepClone())]).ToJsonString();
}

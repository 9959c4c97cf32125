/*
 * Tests how an account's records are written and read through /data: paths such as "User.curlv"
 * set fields, refused writes change nothing, and size limits, revisions and repeated requests are
 * respected. Tests log in with the inherited LogIn, write with Post and compare the result of Read
 * as exact JSON text. The local Post overload adds the revisions a write was made on and a request
 * id. AssertRefusedForGood holds the check shared by the bodies that no retry could make succeed.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Orvex.Brindlecrest.Tests.Service;

public sealed class PlayerDataServiceTests : ServiceRig
{
    /// <summary>
    /// The whole account after the single write of "User.curlv". As it is compared as text, it also
    /// shows that no other record has appeared.
    /// </summary>
    private const string Saved = """{"User":{"curlv":4}}""";

    /// <summary>
    /// Bodies that conflict within themselves or with the stored number, have unfit paths, or are
    /// not a readable JSON object. The second pairs a Bag field that could be stored with an entry
    /// under the number curlv, so it also shows that a body is refused as a whole.
    /// </summary>
    public static TheoryData<string> HopelessBodies =>
    [
        """{"Bag.prop":{},"Bag.prop.Money":1}""",
        """{"Bag.isUsedTimeProp":true,"User.curlv.entry":1}""",
        """{"User":1}""",
        """{"../User.curlv":1}""",
        """{"User.curlv'; DROP TABLE records;--":1}""",
        """{"Bag.prop.$type":1}""",
        """{"User.curlv":1,"User.curlv":2}""",
        """{"Account.name":"\ud800"}""",
        """{"User.curlv":""",
        "[1]",
        "",
    ];

    [Fact]
    public async Task FieldsAreReplacedWholeAndEntriesSetOneByOne()
    {
        var token = await LogIn("device");
        Assert.Equal("{}", await Read(token));

        // Money has a third part in its path, so the later write changes that entry and leaves
        // Hint alone. Track.logKeys has two parts, so the later write replaces the whole field and
        // "old" is gone.
        await Post(token, """{"Bag.prop.Money":5,"Bag.prop.Hint":1,"Track.logKeys":{"old":1}}""");
        await Post(token, """{"Bag.prop.Money":7,"Track.logKeys":{"new":1}}""");
        // Only the first two dots divide the path: what follows them, "revenue_0.5", is one
        // entry's name, dot included.
        await Post(token, """{"Track.logKeys.revenue_0.5":1}""");

        Assert.Equal(
            """{"Bag":{"prop":{"Money":7,"Hint":1}},"Track":{"logKeys":{"new":1,"revenue_0.5":1}}}""",
            await Read(token));
    }

    [Theory]
    [MemberData(nameof(HopelessBodies))]
    public Task AWriteThatCanNeverSucceedSaysSoAndChangesNothing(string body) => AssertRefusedForGood(body);

    [Fact]
    public async Task SoDoesOneThatIsTooLargeOrTooDeep()
    {
        // The first body is too long at 600,000 letters; the second is short but nests 40 arrays.
        await AssertRefusedForGood($$"""{"Account.name":"{{new string('x', 600_000)}}"}""");
        await AssertRefusedForGood($$"""{"Account.name":{{new string('[', 40)}}{{new string(']', 40)}}}""");
    }

    [Fact]
    [Trait(TestDatabase.Engine, TestDatabase.SqliteOnly)]
    public async Task AStoreThatCannotWriteAsksToBeTriedAgainAndAHugeBodyIsRefusedUnread()
    {
        var token = await LogIn("device");
        // Without pooling, disposing the connection really closes it, so the lock is gone before
        // the later writes.
        using (var otherProgram = new SqliteConnection($"Data Source={Running.Options.DatabaseFile};Pooling=False"))
        {
            otherProgram.Open();
            // A transaction that is not deferred takes SQLite's write lock at once, before any
            // statement, so the service's write finds it held.
            using var holdsTheLock = otherProgram.BeginTransaction(deferred: false);
            using var busy = await Send(token, new StringContent("""{"User.curlv":4}"""));

            Assert.Equal(HttpStatusCode.ServiceUnavailable, busy.StatusCode);
            // Unlike a refusal for good, this one tells the client to repeat the same write, and
            // after how long.
            Assert.Equal(TimeSpan.FromSeconds(5), busy.Headers.RetryAfter?.Delta);
        }

        using var huge = await Send(token, new ByteArrayContent(new byte[20 * 1024 * 1024]));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, huge.StatusCode);
        // The write that met the lock goes in now, so neither the busy store nor the huge body has
        // left the service unable to write.
        Assert.Equal(1, CodeOf(await Post(token, """{"User.curlv":4}""")));
        Assert.Equal(Saved, await Read(token));
    }

    /// <summary>
    /// 30,000 bytes of letters fit a record, as they would not were each written as an escape of six; eight such records
    /// fit an account, and a ninth does not.
    /// </summary>
    [Fact]
    public async Task ALetterOfAnyScriptCountsItsOwnBytesTowardsTheCaps()
    {
        var token = await LogIn("device");
        // This letter takes three bytes in UTF-8, which makes 30,000 of 10,000 letters; as a
        // six-byte escape each, they would take 60,000.
        var text = new string('小', 10_000);
        string[] records = ["Track", "Other", "Tmp", "Bag", "Achieve", "Booster", "Chest", "GiftStalls", "AdsData"];

        var codes = new List<int>();
        foreach (var record in records)
        {
            codes.Add(CodeOf(await Post(token, $$"""{"{{record}}.logKeys":"{{text}}"}""")));
        }

        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 409], codes);
        // GiftStalls is the eighth record, the last one to fit, and its text must come back whole.
        Assert.Equal(text, (string?)JsonNode.Parse((await Read(token))!)!["GiftStalls"]!["logKeys"]);
        // Adding 3,000 bytes to a record that exists is refused just as the ninth record was.
        Assert.Equal(409, CodeOf(await Post(token, $$"""{"Other.more":"{{new string('小', 1000)}}"}""")));
    }

    [Fact]
    public async Task OnlyTheOwnersTokenReachesAnAccount()
    {
        await Post(await LogIn("mine"), """{"User.curlv":4}""");

        Assert.Equal("{}", await Read(await LogIn("theirs")));
        Assert.Null(await Read(""));
        Assert.NotEqual(1, CodeOf(await Post("made-up", """{"User.curlv":9}""")));
        // A new login from the same device reaches the same account, and the write with the
        // made-up token has not touched it.
        Assert.Equal(Saved, await Read(await LogIn("mine")));
    }

    [Fact]
    public async Task PostsThatArriveTogetherAllCountWaveAfterWave()
    {
        var token = await LogIn("device");

        // The second wave queues where the first did, and finds every turn of it let go.
        for (var wave = 0; wave < 2; wave++)
        {
            // The posts of a wave write to the same field under different names, such as "0-5", so
            // a write lost to another shows as a missing entry: 2 waves of 31 must leave 62.
            await Task.WhenAll(Enumerable.Range(0, 31).Select(i => Post(token, $$"""{"CardSystem.cards.{{wave}}-{{i}}":1}""")));
        }

        Assert.Equal(62, JsonNode.Parse((await Read(token))!)!["CardSystem"]!["cards"]!.AsObject().Count);
    }

    [Fact]
    public async Task APostMadeOnAnOlderRevisionWritesNothingAndBringsTheStoredCopy()
    {
        // Two devices with one Google identity share an account, each with its own token.
        var first = await LogIn("me", "google", device: "phone");
        var second = await LogIn("me", "google", device: "tablet");
        // "Bag=0" means that the client knew of no stored Bag. Each write that goes in raises the
        // revision by one, here to 1, then 2 and 3 below.
        Assert.Equal(1, CodeOf(await Post(first, """{"Bag.prop.Money":100}""", "Bag=0", "a")));
        var read = await Ask(HttpMethod.Get, "/data", null, Bearer(second));
        Assert.Equal(1, (long?)read["revisions"]!["Bag"]);

        // The other device spends on revision 1; this one, still on 0, would give the coins back.
        var spent = await Post(second, """{"Bag.prop.Money":40}""", "Bag=1", "b");
        // The store is at revision 2 by now, so a write made on 0 is refused. The reply carries
        // the stored record and its revision, so the client can merge and post again without
        // another read.
        var stale = await Post(first, """{"Bag.prop.Money":150}""", "Bag=0", "c");

        Assert.Equal(2, (long?)spent["data"]!["revisions"]!["Bag"]);
        Assert.Equal(412, CodeOf(stale));
        Assert.Equal("""{"prop":{"Money":40}}""", stale["data"]!["records"]!["Bag"]!.ToJsonString());
        Assert.Equal(2, (long?)stale["data"]!["revisions"]!["Bag"]);
        Assert.Empty(stale["data"]!["applied"]!.AsArray());
        Assert.Equal("""{"Bag":{"prop":{"Money":40}}}""", await Read(first));

        // Made on the copy that it was told of, the merge goes in.
        Assert.Equal(3, (long?)(await Post(first, """{"Bag.prop.Money":90}""", "Bag=2", "d"))["data"]!["revisions"]!["Bag"]);
        Assert.Equal("""{"Bag":{"prop":{"Money":90}}}""", await Read(first));
    }

    [Fact]
    public async Task APostSentTwiceIsStoredOnceAndARepeatAfterAnotherWriteSaysItWentIn()
    {
        var token = await LogIn("me", "google", device: "phone");
        Assert.Equal(1, CodeOf(await Post(token, """{"User.curlv":4}""", "User=0", "once")));

        // The same request id marks this as a repeat, so it is answered as a success although
        // "User=0" is out of date. The revision stays at 1, which shows that nothing was written
        // again.
        var repeat = await Post(token, """{"User.curlv":4}""", "User=0", "once");
        Assert.Equal(1, CodeOf(repeat));
        Assert.Equal(1, (long?)repeat["data"]!["revisions"]!["User"]);

        // Another device writes; the lost answer's repeat then is stale, but says that it was written.
        await Post(await LogIn("me", "google", device: "tablet"), """{"User.curlv":6}""", "User=1", "other");
        var late = await Post(token, """{"User.curlv":4}""", "User=0", "once");
        Assert.Equal(412, CodeOf(late));
        // Applied names the records that this request had written earlier, which tells the client
        // that its write was not lost but overtaken; the value 6 of the other device stays.
        Assert.Equal(["User"], late["data"]!["applied"]!.AsArray().Select(name => (string?)name));
        Assert.Equal("""{"User":{"curlv":6}}""", await Read(token));
    }

    [Fact]
    public async Task APostWithoutRevisionsWinsAsBeforeAndAnUnreadableHeaderIsRefusedForGood()
    {
        var token = await LogIn("device");
        await Post(token, """{"User.curlv":4}""", "User=0", "a");
        await Post(token, """{"User.curlv":5}""");
        // Writes without revisions are not checked against the stored one but still raise it: 1,
        // 2, then 3.
        Assert.Equal(3, (long?)(await Post(token, """{"User.curlv":6}"""))["data"]!["revisions"]!["User"]);

        // In turn: no number, a negative one, an unknown record, a record named twice, and a wrong
        // separator.
        foreach (var header in new[] { "User", "User=-1", "Nothing=1", "User=1,User=2", "User=1;Bag=2" })
        {
            var refused = await Post(token, """{"User.curlv":9}""", header, "x");
            Assert.Matches("would create a conflict", (string?)refused["msg"]);
        }

        Assert.Equal("""{"User":{"curlv":6}}""", await Read(token));
    }

    /// <summary>
    /// The requestId header is left out entirely when none is given, rather than sent empty.
    /// </summary>
    private Task<JsonNode> Post(string token, string body, string revisions, string? requestId = null) =>
        Ask(
            HttpMethod.Post,
            "/data",
            body,
            [Bearer(token), ("revisions", revisions), .. requestId is null ? Array.Empty<(string, string)>() : [("requestId", requestId)]]);

    /// <summary>
    /// Returns the raw response, since its callers check the HTTP status and headers; they must
    /// dispose of it.
    /// </summary>
    private Task<HttpResponseMessage> Send(string token, HttpContent body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, Running.Address + "/data") { Content = body };
        request.Headers.Authorization = new("Bearer", token);

        // So that a refusal before the body can be read rather than a connection closed under a sending client.
        request.Headers.ExpectContinue = true;
        return Http.SendAsync(request);
    }

    private async Task AssertRefusedForGood(string body)
    {
        var token = await LogIn("device");
        // A known value is stored first, so the final read can tell a write that changed nothing
        // from one that emptied or replaced the record.
        await Post(token, """{"User.curlv":4}""");

        var reply = await Post(token, body);

        Assert.NotEqual(1, CodeOf(reply));
        Assert.Matches(
            "A write operation resulted in an error.*Updating the path.*would create a conflict", (string?)reply["msg"]);
        Assert.Equal(Saved, await Read(token));
    }
}

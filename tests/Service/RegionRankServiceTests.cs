/*
 * Uploads scores over HTTP and reads them back from two kinds of board: players within a region,
 * and regions within the nation. RegionUpload sends a player's total and the gain claimed for the
 * region, RegionFind reads a board, and code 1 in a reply means that it was accepted. Most checks
 * compare the two boards, because one upload can change both. The upgrade tests stop the service,
 * make its tables and schema version look older through TestDatabase, and call InitializeAsync to
 * start it on the same data.
 */
using System.Globalization;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

public sealed class RegionRankServiceTests : ServiceRig
{
    [Fact]
    public async Task ThePlayersBoardStoresEachTotalTheNationalBoardAddsAndBothSurviveARestart()
    {
        var (ann, bob) = (await Identified("ann"), await Identified("bob"));
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 20, 20, extra: """{"name":"Ann","IsGoldPass":true}""")));
        Assert.Equal(1, CodeOf(await RegionUpload(bob, 30, 30)));
        // Ann's total goes from 20 to 50, so the region gains 30 and ends at 20 + 30 + 30 = 80. No
        // extra data is sent this time, and the board must still show what her first upload gave.
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 50, 30)));
        await Restart();

        var board = (await RegionFind(ann, UsBoard, ann.UserId))["data"]!;
        Assert.Equal(
            [(ann.UserId, 50, """{"name":"Ann","IsGoldPass":true}"""), (bob.UserId, 30, "")],
            board["list"]!.AsArray().Select(row => ((string)row!["key"]!, (int)row["score"]!, (string)row["data"]!)));
        Assert.Equal((1, 2), ((int)board["selfRank"]!, (int)board["total"]!));
        Assert.True((long)board["nextRefreshAt"]! > Now.ToUnixTimeSeconds());

        var nation = (await RegionFind(bob, National, "us"))["data"]!;
        Assert.Equal(("us", 80, 1), ((string)nation["list"]![0]!["key"]!, (int)nation["list"]![0]!["score"]!, (int)nation["selfRank"]!));
        // A region without uploads has rank 0 rather than an error.
        Assert.Equal(0, (int)(await RegionFind(bob, National, "mx"))["data"]!["selfRank"]!);
    }

    [Fact]
    public async Task AForgedReplayedBorrowedOrLateUploadIsRefusedAndChangesNoBoard()
    {
        var (ann, bob) = (await Identified("ann"), await Identified("bob"));
        var replayed = Guid.NewGuid().ToString();
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 10, 10, requestId: replayed)));

        // Each upload but the first breaks one further rule, and all claim 99 against the accepted
        // 10. Had any of them reached a board read below, its 99 would stand first there.
        Assert.All(
            [
                await RegionUpload(ann, 99, 99, forge: true),
                await RegionUpload(ann, 99, 99, requestId: replayed),
                await RegionUpload(ann, 99, 99, expireAt: Now.AddDays(-40).ToUnixTimeSeconds()),
                await RegionUpload(ann, 99, 99, member: bob.UserId),
                await RegionUpload(ann, 99, 99, salt: bob.UserId),
                await RegionUpload(ann, 99, 99, token: "not-a-token"),
                await RegionUpload(ann, 99, 99, nationalMember: "mx"),
            ],
            reply => Assert.NotEqual(1, CodeOf(reply)));

        Assert.Equal(10, (int)(await RegionFind(ann, UsBoard, ann.UserId))["data"]!["list"]![0]!["score"]!);
        Assert.Equal(10, (int)(await RegionFind(ann, National, "us"))["data"]!["list"]![0]!["score"]!);
        // Reading a board is checked for forgery too, not just uploading.
        Assert.NotEqual(1, CodeOf(await RegionFind(ann, National, "us", forge: true)));
    }

    [Fact]
    public async Task AnUploadSentAgainAfterItsAnswerWasLostAddsTheRegionOnlyWhatThePlayerGained()
    {
        var ann = await Identified("ann");
        // The claimed gains add up to 70, but the best rises by 20, 0 and 10, so the region must
        // hold 30.
        await RegionUpload(ann, 20, 20);
        await RegionUpload(ann, 20, 20);
        await RegionUpload(ann, 30, 30);

        Assert.Equal(30, (int)(await RegionFind(ann, National, "us"))["data"]!["list"]![0]!["score"]!);
    }

    /// <summary>
    /// Uploads of one player, as "region:total:gain" in the order they arrive ("unknown:total" adds to no region): his best
    /// only rises, his region grows by each rise of it whatever the gain claimed, and he counts for one region an issue.
    /// </summary>
    [Theory]
    [InlineData("falling and rising again", "us:1000:1000 us:0:0 us:1000:1000 us:0:0 us:1000:1000", 1000, "us:1000")]
    [InlineData("out of order", "us:150:50 us:100:100", 150, "us:150")]
    [InlineData("a lower score after a higher", "us:300:300 us:200:0 us:250:50", 300, "us:300")]
    [InlineData("a gain claimed twice", "us:100:100 us:100:100 us:120:120", 120, "us:120")]
    [InlineData("three regions of one issue", "us:1000:1000 mx:1000:1000 ca:1000:1000 mx:2000:1000", 1000, "us:1000")]
    [InlineData("a region known late", "unknown:100 us:150:50", 150, "us:150")]
    public async Task APlayersBestOnlyRisesAndHisOneRegionGrowsByEachRiseOfIt(string what, string uploads, int best, string sums)
    {
        var (ann, bob) = (await Identified("ann"), await Identified("bob"));
        // Gives mx a sum of its own, so that anything Ann wrongly added there would show as more
        // than 10.
        Assert.Equal(1, CodeOf(await RegionUpload(bob, 10, 10, region: "mx")));

        foreach (var upload in uploads.Split(' ').Select(upload => upload.Split(':')))
        {
            // The replies are dropped because some cases send uploads for a second region; only
            // the boards at the end are judged. A two-part entry such as "unknown:100" goes
            // without a regional share, and the later "us:150:50" must then bring the whole 150 to
            // us, not the claimed 50.
            _ = upload is [var region, var total, var gain]
                ? await RegionUpload(ann, long.Parse(total, CultureInfo.InvariantCulture), long.Parse(gain, CultureInfo.InvariantCulture), region: region)
                : await RegionUpload(ann, long.Parse(upload[1], CultureInfo.InvariantCulture), 0, region: upload[0], addsToRegion: false);
        }

        var home = (await RegionFind(ann, UsBoard, ann.UserId))["data"]!["list"]!.AsArray();
        // Single also fails if the player has two rows on the board.
        Assert.True(home.Single(row => (string)row!["key"]! == ann.UserId)!["score"]!.GetValue<int>() == best, what);
        foreach (var elsewhere in new[] { "mx", "ca" })
        {
            var board = (await RegionFind(ann, $"region_rank_personal_{elsewhere}_3", ann.UserId))["data"]!["list"]!.AsArray();
            Assert.DoesNotContain(ann.UserId, board.Select(row => (string)row!["key"]!));
        }

        var nation = (await RegionFind(ann, National, "us"))["data"]!["list"]!.AsArray().Select(row => $"{(string)row!["key"]!}:{(int)row["score"]!}");
        // Compares the whole list in order, so a row for ca or a changed sum for mx fails as well.
        Assert.Equal([sums, "mx:10"], nation);
    }

    /// <summary>A service from before players' bests were kept takes them from its boards: the region grows by rises from there on.</summary>
    [Fact]
    public async Task AnUpgradedServiceTakesEachPlayersBestAndRegionFromItsBoards()
    {
        var ann = await Identified("ann");
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 500, 500)));
        // The service must be stopped before its tables are changed, and the lowered version makes
        // the next start run the later upgrade steps again.
        await Running.DisposeAsync();
        TestDatabase.Execute(Running.Options, "DROP TABLE region_players");
        TestDatabase.SetSchemaVersion(Running.Options, 52);
        await InitializeAsync();

        // The best of 500 must come from the board: the region then grows by 100 to 600. With the
        // best lost, the claimed 600 would make it 1100.
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 600, 600)));
        // Ann's region is recovered along with her best, so she still cannot count for mx.
        Assert.NotEqual(1, CodeOf(await RegionUpload(ann, 700, 700, region: "mx")));
        Assert.Equal("us:600", (await RegionFind(ann, National, "us"))["data"]!["list"]!.AsArray().Select(row => $"{(string)row!["key"]!}:{(int)row["score"]!}").Single());
    }

    [Theory]
    [InlineData(2_147_483_600L)]
    [InlineData(RegionRankModule.MostScore + 1L)]
    public async Task AScoreNoRunCanEarnIsRefusedAndEveryReaderOfTheBoardsIsStillServed(long cheat)
    {
        var (ann, eve) = (await Identified("ann"), await Identified("eve"));
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 100, 100)));

        // Added to Ann's 100, the first case would pass the 32-bit limit of 2147483647, and
        // readers of the sum would fail. The second case is one above the highest score allowed.
        Assert.Equal(400, CodeOf(await RegionUpload(eve, cheat, cheat)));
        // The limit itself is accepted, and the refusal before it does not bar the player.
        Assert.Equal(1, CodeOf(await RegionUpload(eve, RegionRankModule.MostScore, RegionRankModule.MostScore)));

        var nation = (await RegionFind(ann, National, "us"))["data"]!["list"]![0]!;
        Assert.Equal(100 + RegionRankModule.MostScore, (int)nation["score"]!);
        Assert.Equal([RegionRankModule.MostScore, 100], (await RegionFind(ann, UsBoard, ann.UserId))["data"]!["list"]!.AsArray().Select(row => (int)row!["score"]!));
    }

    /// <summary>
    /// Every device that shows the board reads the extra data as JSON: what cannot be read whole, within a body's depth of
    /// 16, is refused like what would be shown turned around, at whatever depth it lies.
    /// </summary>
    [Theory]
    [InlineData("an escaped override 70 deep")]
    [InlineData("plain numbers 17 deep")]
    [InlineData("an override in a member's name 10 deep")]
    [InlineData("a direction mark in the name")]
    [InlineData("a half of a character")]
    [InlineData("no JSON")]
    [InlineData("two names")]
    public async Task ExtraDataThatCannotBeReadOrWouldShowTurnedIsRefusedAtAnyDepth(string what)
    {
        // Wraps the text in arrays, each adding one level of depth.
        static string Nested(int depth, string inside) => new string('[', depth) + inside + new string(']', depth);
        var extra = what switch
        {
            "an escaped override 70 deep" => Nested(70, """{"name":"\u202Enna"}"""),
            "plain numbers 17 deep" => Nested(17, "1"),
            "an override in a member's name 10 deep" => Nested(10, """{"\u202Ename":"Ann"}"""),
            "a direction mark in the name" => """{"name":"Ann\u200F","IsGoldPass":true}""",
            "a half of a character" => """{"name":"Ann\uD800","IsGoldPass":true}""",
            "no JSON" => "Ann",
            _ => """{"name":"Ann","name":"Eve"}""",
        };
        var (ann, bob) = (await Identified("ann"), await Identified("bob"));
        // Fifteen arrays around one object make exactly 16 levels, the deepest that is accepted.
        Assert.Equal(1, CodeOf(await RegionUpload(bob, 30, 30, extra: Nested(15, """{"name":"Bob"}"""))));

        Assert.Equal(400, CodeOf(await RegionUpload(ann, 20, 20, extra: extra)));
        var board = (await RegionFind(bob, UsBoard, bob.UserId))["data"]!["list"]!.AsArray();
        Assert.Equal([(bob.UserId, Nested(15, """{"name":"Bob"}"""))], board.Select(row => ((string)row!["key"]!, (string)row["data"]!)));
        // Still Bob's 30 alone: a refusal over the extra data must keep the score from the region
        // too.
        Assert.Equal(30, (int)(await RegionFind(bob, National, "us"))["data"]!["list"]![0]!["score"]!);
        // The same scores pass with readable data, so the extra data was the only reason for the
        // refusal.
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 20, 20, extra: """{"name":"Ann","IsGoldPass":true}""")));
    }

    [Fact]
    public async Task ARegionsSumBeyondThirtyTwoBitsGoesOnGrowingAndIsReadAsTheMostTheGameReads()
    {
        var (ann, bob) = (await Identified("ann"), await Identified("bob"));
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 100, 100)));

        // A database of a service from before the sums had 64 bits: on PostgreSQL its column had 32.
        await Running.DisposeAsync();
        if (TestDatabase.IsPostgres)
        {
            TestDatabase.Execute(Running.Options, "ALTER TABLE region_boards ALTER COLUMN score TYPE INTEGER");
        }

        TestDatabase.SetSchemaVersion(Running.Options, 40);
        // Set to 2147483497, which still fits the narrow column. Bob's 100 brings it to
        // 2147483597, and Ann's rise from 100 to 300 to 2147483797, past the 32-bit limit.
        TestDatabase.Execute(Running.Options, $"UPDATE region_boards SET score = {int.MaxValue - 150L} WHERE member = 'us'");
        await InitializeAsync();

        Assert.Equal(1, CodeOf(await RegionUpload(bob, 100, 100)));
        Assert.Equal(1, CodeOf(await RegionUpload(ann, 300, 200)));
        // The reply is capped at the largest 32-bit number, while the table keeps the true sum,
        // 150 higher.
        Assert.Equal(int.MaxValue, (int)(await RegionFind(bob, National, "us"))["data"]!["list"]![0]!["score"]!);
        Assert.Equal(int.MaxValue + 150L, TestDatabase.Count(Running.Options, "SELECT score FROM region_boards WHERE member = 'us'"));
    }
}

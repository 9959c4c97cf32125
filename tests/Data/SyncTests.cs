/*
 * Checks how changes to records reach the service. A change joins a queue stored for its user and
 * record, is gathered with others for about three seconds, and is posted as one set; the set stays
 * queued until it is answered, and failed posts are tried again after growing delays. Most tests
 * start as a guest, change a record through DB, move time on with Wait, and then compare the
 * posts, the service's copy or the stored queue. The last one checks only how an answer is parsed.
 */
using Newtonsoft.Json.Linq;
using static Orvex.Brindlecrest.Tests.AccountRig;

namespace Orvex.Brindlecrest.Tests.Data;

public sealed class SyncTests
{
    [Fact]
    public void ChangesAreGatheredForThreeSecondsIntoOneSetForEachRecord() => Sandbox.Once(game =>
    {
        game.StartAsGuest();
        // Drops the requests of the sign-in, so that only posts of the changes below are compared.
        game.Requests.Clear();

        DB.User.Curlv = 1;
        DB.User.BMusic = false;
        DB.Chest.Id = DB.Chest.Id;
        // Assigning the same value is not treated alike: Chest.Id sends nothing, while OpenTime is
        // posted with its unchanged 0.
        DB.BattlePass.OpenTime = DB.BattlePass.OpenTime;
        DB.CardSystem.SetCards(1, 1);
        DB.CardSystem.SetCardKeys(2, 2);
        // Replacing the whole dictionary supersedes the queued entry for card 1, and the later
        // card 6 is folded into it. The cardKeys entry, changed alone, goes out under its own
        // path.
        DB.CardSystem.Cards = new() { [5] = 1 };
        DB.CardSystem.SetCards(6, 2);
        game.Wait(2.9f);
        // The three seconds run from the first change: this one at 2.9 does not start them again,
        // and the post is out by 3.2. It also replaces the queued 1. BMusic is not sent at all.
        DB.User.Curlv = 2;
        Assert.Empty(game.Posts());
        game.Wait(0.3f);

        string[] expected =
        [
            """{"BattlePass.openTime":0}""",
            """{"CardSystem.cardKeys.2":2,"CardSystem.cards":{"5":1,"6":2}}""",
            """{"User.curlv":2}""",
        ];
        // Sorted, because the order of the records' posts is not part of the rule.
        Assert.Equal(expected, game.Posts().Order());
    });

    // The post of what was gathered, its answer and the save of the emptied queue fall in frames of home, which allocate
    // nothing. The first round makes what is made once.
    [Fact]
    public void HomesFramesAllocateNothingWhileAChangeIsPostedAndItsAnswerSaved() => Sandbox.Once(game =>
    {
        game.Start(level: 5);
        var list = new DrawList();
        long allocated = 0;
        foreach (var count in new[] { 1, 2 })
        {
            DB.Track.SetLogKeys("revenue_0.5", count);
            game.Step();
            game.Requests.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The change and its first step fall before the measure; these frames span the
            // gathering, the post and its answer.
            for (int frame = 0; frame < SyncSeconds / HeadlessGame.FrameSeconds; frame++)
            {
                game.Step();
                GameLoop.Draw(list);
            }

            // Overwritten in each round, so the assertion sees only the second.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.Equal(["""{"Track.logKeys.revenue_0.5":2}"""], game.Posts());
        Assert.Equal("[]", StoredQueue(DataManager.I.sUid, "Track"));
        // The key itself holds a dot, so the path quotes it in brackets; unquoted, it would be
        // read as two levels.
        Assert.Equal(2, (int?)game.OnServer("Track", "logKeys['revenue_0.5']"));
    });

    [Fact]
    public void WithTheServiceDownRetriesSlowDownAndNothingIsLostAcrossARestart()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartAsGuest();
            DB.UseData.MaxPassedLevel = 1;
            // Lets the earlier change go out while the service is still up, so the tries counted
            // below belong to the Money change.
            game.Wait(SyncSeconds);
            game.StopService();
            var start = Clock.Time;
            var sentAt = new List<int>();
            Web.Sending += _ => sentAt.Add((int)Math.Round(Clock.Time - start));

            DB.Bag.Modify(PropID.Money, 40, "");
            game.Wait(20);
            // Made between the tries at 13 and 33 seconds, this change neither causes a post of
            // its own nor shortens the delay.
            DB.Bag.Modify(PropID.Money, 2, "");
            game.Wait(180);

            // Ten, twenty, forty seconds, and then never more than a minute.
            Assert.Equal([3, 13, 33, 73, 133, 193], sentAt);
            game.Kill();
        });

        device.Run(game =>
        {
            game.StartData();
            game.Step(5);
            // The start laid both sets over the service's copy, which it read, and posts them as one.
            Assert.Equal([42], game.Posts().Select(post => (int?)JObject.Parse(post)["Bag.prop.Money"]).OfType<int>());
            Assert.Equal(42, (int?)game.OnServer("Bag", "prop.Money"));
        });
    }

    [Fact]
    public void ADeviceThatSaysItIsOfflineReachesNothingUntilItIsBack() => Sandbox.Once(game =>
    {
        game.StartAsGuest();
        var held = (int?)game.OnServer("Bag", "prop.Money");
        game.Device.IsOnline = false;
        DB.Bag.Modify(PropID.Money, 40, "");
        game.Wait(SyncSeconds);

        game.Device.IsOnline = true;
        Assert.Equal(held, (int?)game.OnServer("Bag", "prop.Money"));
        // The post failed at about three seconds and is tried again ten seconds later, so 11
        // seconds are enough.
        game.Wait(11);
        Assert.Equal(held + 40, (int?)game.OnServer("Bag", "prop.Money"));
    });

    [Theory]
    [InlineData("A write operation resulted in an error. Updating the path 'x' would create a conflict", false)]
    [InlineData("A write operation resulted in an error. Updating the path 'x' failed", true)]
    public void OnlyAConflictDropsASet(string message, bool isKept) => Sandbox.Once(game =>
    {
        game.StartAsGuest();
        AnswerWith(_ => $$"""{"code":0,"msg":"{{message}}"}""");
        DB.User.Curlv = 8;
        game.Wait(SyncSeconds);

        // Takes the failing answer away, so a set that is still queued can reach the service on
        // its retry.
        Web.StandIn = null;
        game.Wait(11);

        // A set refused as a conflict is given up and the service keeps its 0; after another write
        // error it is sent again and the 8 arrives.
        Assert.Equal(isKept ? 8 : 0, (int?)game.OnServer("User", "curlv"));
    });

    [Fact]
    public void ASuccessResetsTheRetryDelay() => Sandbox.Once(game =>
    {
        game.StartAsGuest();
        foreach (var level in new[] { 1, 2 })
        {
            AnswerWith(_ => """{"code":1}""", System.Net.HttpStatusCode.InternalServerError);
            DB.User.Curlv = level;
            game.Wait(SyncSeconds);
            Web.StandIn = null;
            // Long enough for the first delay of ten seconds only. If the success in round one did
            // not reset it, round two would wait twenty and the level would not arrive.
            game.Wait(10);
            Assert.Equal(level, (int?)game.OnServer("User", "curlv"));
        }
    });

    [Fact]
    public void APostThatOutlastsAChangeOfUserLeavesTheNewUsersQueueAlone() => Sandbox.Once(game =>
    {
        game.StartAsGuest();
        var first = DataManager.I.sUid;
        DB.User.Curlv = 1;
        DataManager.I.DequeueEanble();

        // No frame has passed since the first user's queue was sent, so its answer arrives when
        // the second user is already current.
        DataManager.I.Logined("not-a-token", "second");
        DB.User.Curlv = 2;
        game.Step(3);

        // The answer empties the queue of the user who sent the post, while the second user's set,
        // still being gathered, stays in its own.
        Assert.Equal("[]", StoredQueue(first, "User"));
        Assert.Equal("""[{"curlv":2}]""", new JArray(JArray.Parse(StoredQueue("second", "User")).Select(set => set["data"])).ToString(Newtonsoft.Json.Formatting.None));
    });

    [Fact]
    public void UnsentChangesAreLaidOverTheServersCopy() => Sandbox.Once(game =>
    {
        game.StartAsGuest();
        DB.Bag.SetProp("Money", 5);
        DB.Track.SetLogKeys("revenue_0.5", 1);

        // Nothing has been waited for, so both changes are still queued. Money is added beside the
        // copy's Hint.
        Assert.Equal("""{"prop":{"Hint":1,"Money":5}}""", DB.Bag.Ass!.GetRemoteDataToString("""{"prop":{"Hint":1}}"""));
        // A missing parent object is created, and the dotted key stays one key.
        Assert.Equal("""{"logKeys":{"revenue_0.5":1}}""", DB.Track.Ass!.GetRemoteDataToString("{}"));
        // A number cannot hold the Money entry, so the copy comes back as it was.
        Assert.Equal("""{"prop":7}""", DB.Bag.Ass.GetRemoteDataToString("""{"prop":7}"""));
        // A copy whose root is not an object gives null.
        Assert.Null(DB.Bag.Ass.GetRemoteDataToString("[]"));
        game.IgnoreErrors("JSON");
    });

    [Fact]
    public void RecordsLeftOverFromAResetNeitherStoreNorSend() => Sandbox.Once(game =>
    {
        game.StartAsGuest();
        var oldUser = DB.User;
        oldUser.Curlv = 30;
        // Retiring comes before DB.Init replaces the records: from here on, the old object can
        // still be assigned to but no longer stores or queues.
        DataManager.I.RetireRecords();
        DB.Init();
        DataManager.I.Logined("another-token", "another-user");
        game.Requests.Clear();

        oldUser.Curlv = 31;
        // Well past the gathering time, so a change that had been queued would have been posted.
        game.Wait(15);

        Assert.Empty(game.Posts());
        Assert.Equal(30, SettingsStore.GetInt("User.curlv"));
    });

    // A post's answer is read from its bytes, and reads as the whole reply would; the service's own allocates nothing.
    [Theory]
    [InlineData("""{"code":1,"msg":"","data":null}""")]
    [InlineData("""{"data":{"a":[1,{"b":2}]},"msg":"A write operation resulted in an error","code":-4,"more":[true]}""")]
    [InlineData("""{"code":1,"msg":null}""")]
    [InlineData("""{"code":2,"code":1}""")]
    [InlineData("""{"msg":"caf\u00e9"}""")]
    [InlineData("""{"Code":1,"MSG":"case"}""")]
    [InlineData("""{"c\u006fde":1}""")]
    [InlineData("""{"code":"1","msg":7}""")]
    [InlineData("""{"code":1.0}""")]
    [InlineData("""{"code":1e10}""")]
    [InlineData("""{"code":1,"data":5}""")]
    [InlineData("""{"code":1,"data":[]}""")]
    [InlineData("""{"code":1} {"code":2}""")]
    [InlineData("""{"code":1""")]
    [InlineData("""[{"code":1}]""")]
    [InlineData("null")]
    [InlineData("")]
    public void APostsAnswerReadsAsTheWholeReply(string reply)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(reply);
        var whole = DataJson.TryRead<DataInfo>(reply);

        // The expected value comes from parsing the whole reply, so the two readers must agree on
        // duplicate keys, letter case, escapes and broken input, where both give null.
        Assert.Equal(whole is null ? null : (whole.code, whole.msg), DataJson.TryReadStatus(bytes));
        // Only the first case begins like this; the others may allocate.
        if (reply.StartsWith("""{"code":1,"msg":"",""", StringComparison.Ordinal))
        {
            // A call outside the measure, so that one-time costs are not counted.
            DataJson.TryReadStatus(bytes);
            long before = GC.GetAllocatedBytesForCurrentThread();
            DataJson.TryReadStatus(bytes);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}

/*
 * Checks the configuration loader from installed packs to typed results. A test installs small
 * text packs, loads them, and reads the outcome from ConfigManager, DataCfg and the static fields
 * of cf_const. LoadForPlayer runs the path in which the player's labels choose a group whose rule
 * swaps files, and AssertPayersVariants checks what that group must get. Other tests parse files
 * ahead of the load and demand the same values and log messages as a plain load. Because the
 * loaded state is static or held by singletons, the tests that load do so inside a Sandbox. The
 * tests of DoneAside and Ahead cover handing work between threads.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Tests.Config;

public class LoadingTests
{
    /// <summary>
    /// The rule swaps three files, but PayersPacks holds variants for just two of them. Nothing is
    /// installed at config/variants/Absent, which is how AssertPayersVariants can check a
    /// replacement that has no file.
    /// </summary>
    private const string PayersGetVariants = """
        {
          "Filters": [{ "Name": "payer", "Full": true, "Values": ["paid"] }],
          "Rules": [{ "Name": "payers", "Replacements": {
            "config/const/AdsConst": "config/variants/AdsConst",
            "config/tables/RenameCostData": "config/variants/RenameCostData",
            "config/const/PigConst": "config/variants/Absent" } }],
          "Groups": [{ "FiltersRequired": ["payer"], "FiltersExcluded": [], "Priority": 0, "Rule": "payers" }]
        }
        """;

    /// <summary>The packs whose files a payer's group replaces, as they ship.</summary>
    private static readonly (string Path, string Text)[] PayersPacks =
    [
        ("config/json/UserGroupConfig", PayersGetVariants),
        ("config/const/AdsConst", "HintAdNum,1,\nBackAdNum,2,"),
        ("config/const/PigConst", "PigAddGold,1,"),
        ("config/tables/RenameCostData", "0,0"),
        ("config/variants/AdsConst", "HintAdNum,9,"),
        ("config/variants/RenameCostData", "7,70"),
    ];

    /// <summary>
    /// Both runs share one sandbox, so what the first stores in DB is what the second starts from.
    /// The payment is set after the first load, which therefore still sees the shipped HintAdNum of
    /// 1.
    /// </summary>
    [Fact]
    public void APayerIsLabelledAfterARestartAndGetsTheGroupsVariants()
    {
        using var sandbox = new Sandbox();
        // Kept outside both runs so that the second can check that the percentage label survived
        // the restart.
        string? bucket = null;
        sandbox.Run(game =>
        {
            game.StartData();
            LoadForPlayer();
            bucket = UserLabelManager.Instance.GetLabel("percentage");
            Assert.Equal(1, ConfigManager.Require<AdsConst>().HintAdNum);

            // The second run expects the label "spring", so the first campaign must outlast the
            // second assignment and be lower-cased.
            UserLabelGetters.Campaign = "Spring";
            UserLabelGetters.Campaign = "Summer";
            // These values lie inside their bands, not on an edge: level 47 becomes pass_level_45,
            // 12.99 becomes cost_value_10, and 45 days without a purchase becomes no_paid_30.
            DB.UseData.MaxPassedLevel = 47;
            DB.User.IsPayingUsers = true;
            DB.Track.PayTotalMoney = 12.99f;
            DB.Track.BuyInterval = Clock.Now.Date.AddDays(-45).ToStringFull();
        });

        sandbox.Run(game =>
        {
            game.StartData();
            LoadForPlayer();

            // The pattern accepts 5 to 100 in steps of five, such as per-5, per-35 or per-100,
            // because the bucket itself is not known beforehand.
            Assert.Matches(@"^per-(5|[1-9][05]|100)$", bucket);
            HashSet<string> labels = ["pass_level_45", "cost_value_10", "paid", "android", "no_paid_30", "spring", "us", bucket!];
            // Superset lets the manager hold further labels; only a missing one fails.
            Assert.Superset(labels, UserLabelManager.Instance.Labels.ToHashSet());
            AssertPayersVariants();
        });
    }

    [Fact]
    public void DamagedFilesAreNamedAndTheRestStillLoads() => Sandbox.Once(game =>
    {
        // Each file breaks differently: a row with three columns after one with two, JSON that
        // ends early, and two values that cannot become their fields' types beside one that can.
        ConfigPacks.Install(
            ("config/tables/RenameCostData", "0,5\n1,5,5"),
            ("config/json/cfbt_Gift", "[{"),
            ("config/json/cf_const", """{ "teatherLv": "many", "lvTimeMin": [1], "maxPopupCount": 3 }"""));

        ConfigManager.Instance.LoadFiles();

        game.ExpectError("config/tables/RenameCostData");
        game.ExpectError("config/json/cfbt_Gift");
        game.ExpectError("cf_const.teatherLv");
        game.ExpectError("cf_const.lvTimeMin");
        // One good value must get through although two others in the same file fail.
        Assert.Equal(3, cf_const.maxPopupCount);
        Assert.Empty(DataCfg.cfbt_Gifts);
        // Row 0 stands before the faulty line and is kept, while row 1 is dropped rather than cut
        // to two columns.
        Assert.Equal([0], ConfigManager.Require<RenameCostDataConfig>().Rows.Keys);
        Assert.Null(ConfigManager.Require<RenameCostDataConfig>().GetRowData(1));
    });

    [Fact]
    public void GlobalValuesConvertToTheirFieldsAndKeepWhatIsNotNamed() => Sandbox.Once(_ =>
    {
        // The file spells this key with a capital M. Names match by exact case, so the 8 set here
        // must still be there after Init.
        cf_const.maxPopupCount = 8;
        ConfigPacks.Install(("config/json/cf_const", """
            { "MaxPopupCount": 1, "nReviveTime": 2.5, "nFreezeTime": 3.5, "teatherLv": "12", "comboMaxTime": 7,
              "victoryStarAdsMul": [[1, 2, 3], [4, 5, 6]] }
            """));

        cf_const.Init();

        // Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. The quoted "12" is
        // converted to a number.
        Assert.Equal([8, 2, 4, 12], [cf_const.maxPopupCount, cf_const.nReviveTime, cf_const.nFreezeTime, cf_const.teatherLv]);
        Assert.Equal(7, cf_const.comboMaxTime);
        // The nested JSON lists become one two-dimensional array, where row 1, column 2 holds 6.
        Assert.Equal(6, cf_const.victoryStarAdsMul![1, 2]);
    });

    [Fact]
    public void IndexesHoldEachEntryOnceHoweverOftenTheyAreBuilt() => Sandbox.Once(game =>
    {
        // Both gifts share store index 4, and the two stall entries share one stall and trigger,
        // so the indexes have to settle a clash and merge two lists. The x and the empty part in
        // giftIds must be passed over.
        ConfigPacks.Install(
            ("config/const/GiftConst", "GiftStallsDownTime,1|24,"),
            ("config/json/cfbt_Gift", """[{ "id": 101, "storeIndex": 4 }, { "id": 102, "storeIndex": 4 }]"""),
            ("config/json/cfbt_Stores", """[{ "index": 4, "id": "coins|large" }]"""),
            ("config/json/cfbt_GiftStalls", """
                [{ "stalls": 1, "triggerType": 2, "giftIds": "101|x||102" }, { "stalls": 1, "triggerType": 2, "giftIds": "103" }]
                """));
        // Taken before anything is loaded, to show that this reference serves the loaded data and
        // later the cleared state.
        var gifts = DataCfg.GiftStallsRef;

        ConfigManager.Instance.LoadFiles();
        // LoadFiles has already filled DataCfg, so this builds the indexes a second time. If
        // building only appended, 101, 102 and 103 would each appear twice.
        DataCfg.Init();

        // The trigger type comes first and the stall second, so the swapped call below finds
        // nothing.
        Assert.Equal([101, 102, 103], gifts.GetGiftStallIDs(2, 1)!);
        Assert.Null(gifts.GetGiftStallIDs(1, 2));
        // The constant file gives hours and the index gives seconds: 1 becomes 3600 and 24 becomes
        // 86400.
        Assert.Equal([3600, 86400], gifts.DownGradeTimes);
        // Of the two gifts at store index 4 the first in the file wins; an index that no gift has
        // gives -1.
        Assert.Equal((101, -1), (gifts.GetGiftIDByStoreIndex(4), gifts.GetGiftIDByStoreIndex(5)));
        Assert.Equal(4, DataCfg.StoreRef["coins"]!.index);

        DataCfg.ClearInfo();

        Assert.Null(DataCfg.StoreRef["coins"]);
        Assert.Null(gifts[101]);
        game.ExpectError("Duplicate store id");
    });

    [Fact]
    public void FilesParsedAheadLoadAsTheFilesThemselvesDo() => Sandbox.Once(game =>
    {
        game.StartData();
        AssetBundleManager.Instance.Init("publish/vc", "");
        UserLabelConfigLoader.LoadConfig(UserLabelManager.Instance);
        ConfigManager.Instance.LoadFiles();
        // Snapshots are JSON text because the second load creates new objects, which would not
        // compare equal by reference.
        var loaded = Everything();

        // Tables and lists are both emptied, so leftovers of the first load cannot make the second
        // snapshot match.
        ConfigManager.Instance.ClearConfigs();
        DataCfg.ClearInfo();
        ConfigManager.Instance.ParseAhead();
        ConfigManager.Instance.LoadFiles();

        Assert.Equal(loaded, Everything());
    });

    [Fact]
    public void AFileParsedAheadIsReadAgainWhenItChangedOrAVariantTookItsPlace() => Sandbox.Once(game =>
    {
        game.StartData();
        DB.User.IsPayingUsers = true;
        // CubeItem is only in this first set. LoadForPlayer installs packs without it, so its
        // result parsed ahead must not turn up as a loaded table.
        ConfigPacks.Install([.. PayersPacks, ("config/const/GiftConst", "GiftStallsDownTime,1|24,"), ("config/tables/CubeItem", "1")]);
        ConfigManager.Instance.ParseAhead();
        // Here the group is matched and GiftConst changes, both after the parse ahead, so the
        // results for the swapped files and for GiftConst are out of date.
        LoadForPlayer(("config/const/GiftConst", "GiftStallsDownTime,5|6,"));

        AssertPayersVariants();
        Assert.Equal([5, 6], ConfigManager.Require<GiftConst>().GiftStallsDownTime);
        Assert.Null(ConfigManager.Instance.GetConfig<CubeItemConfig>());
    });

    // What a parse on another core reports belongs to the load that takes it: on its thread, and not before it.
    [Fact]
    public void WhatAFileParsedAheadReportsIsLoggedWhenItIsLoaded() => Sandbox.Once(game =>
    {
        ConfigPacks.Install(
            ("config/tables/RenameCostData", "0,5\n1,5,5"),
            ("config/json/cfbt_Gift", "[{"),
            ("config/json/cf_const", """{ "teatherLv": "many", "maxPopupCount": 3 }"""));
        List<(int Thread, string Message)> logged = [];
        Action<LogEntry> follow = entry => logged.Add((Environment.CurrentManagedThreadId, entry.Message));
        EngineLog.Written += follow;
        try
        {
            ConfigManager.Instance.ParseAhead();
            // Gives the background parses time to finish. Without the wait, an empty log could
            // just mean that they had not yet reached the faults.
            Thread.Sleep(200);
            Assert.Empty(logged);

            ConfigManager.Instance.LoadFiles();
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting entries from
            // other tests.
            EngineLog.Written -= follow;
        }

        string[] expected = ["config/tables/RenameCostData: RenameCostData列数与原配置不符", "config/json/cfbt_Gift cannot be read"];
        Assert.All(expected, text => Assert.Contains(logged, entry => entry.Message.StartsWith(text, StringComparison.Ordinal)));
        Assert.All(logged, entry => Assert.Equal(Environment.CurrentManagedThreadId, entry.Thread));
        game.ExpectError("config/tables/RenameCostData");
        game.ExpectError("config/json/cfbt_Gift");
        game.ExpectError("cf_const.teatherLv");
        Assert.Equal(3, cf_const.maxPopupCount);
    });

    [Fact]
    public void WorkThatFailsAsideFailsWhereItsResultIsTakenAfterWhatItLogged() => Sandbox.Once(game =>
    {
        // Do catches the exception and holds back the log entries, so waiting for the task does
        // not throw. Both come out only when Take is called.
        var aside = Task.Run(() => DoneAside<int>.Do(() =>
        {
            EngineLog.Error("first");
            EngineLog.Warning("second");
            throw new InvalidDataException("broken");
        })).GetAwaiter().GetResult();
        Assert.DoesNotContain(game.Log, entry => entry.Message is "first" or "second");

        var error = Assert.Throws<InvalidDataException>(() => aside.Take());

        Assert.Equal("broken", error.Message);
        // Take must write the held entries, in their order, before it throws; otherwise the
        // failure would hide them.
        Assert.Equal(["first", "second"], game.Log.Select(entry => entry.Message).Where(text => text is "first" or "second"));
        game.ExpectError("first");
    });

    // A thread pool busy with other work must not hold up the step that needs the result.
    [Fact]
    public void WorkAheadThatNoCoreHasBegunIsDoneByTheThreadThatNeedsIt()
    {
        // Receives the start action instead of a thread pool, so the test decides when a core gets
        // round to the work.
        Action? late = null;
        var runs = 0;
        // The result holds both the run count and the thread: a first run on thread 7 gives 1007,
        // a second would give 2007.
        var ahead = Ahead<int>.Begin(() => ++runs * 1000 + Environment.CurrentManagedThreadId, start => late = start);
        var failing = Ahead<int>.Begin(() => throw new InvalidDataException("broken"), _ => { });

        Assert.Equal(1000 + Environment.CurrentManagedThreadId, ahead.Result);
        // The late start finds the work already done and must not repeat it, so runs stays at 1.
        late!();
        Assert.Equal((1, 1000 + Environment.CurrentManagedThreadId), (runs, ahead.Result));
        // Throws demands this exact type, so the exception must arrive unwrapped, not inside an
        // AggregateException.
        Assert.Equal("broken", Assert.Throws<InvalidDataException>(() => failing.Result).Message);
    }

    /// <summary>Every table, constant file, list and tuning value, as JSON.</summary>
    private static string[] Everything()
    {
        // GetConfig takes its type as a type argument, while the loaded types are known only at
        // run time, hence the reflection.
        var getConfig = typeof(ConfigManager).GetMethod(nameof(ConfigManager.GetConfig))!;
        var config = (Type type) => getConfig.MakeGenericMethod(type).Invoke(ConfigManager.Instance, null);
        return
        [
            .. ConfigManager.LoadedTypes.Select(type => $"{type.Name} {JsonConvert.SerializeObject(config(type))}"),
            .. typeof(DataCfg).GetProperties().Select(property => JsonConvert.SerializeObject(property.GetValue(null))),
            .. typeof(cf_const).GetFields().Select(field => $"{field.Name} {JsonConvert.SerializeObject(field.GetValue(null))}"),
        ];
    }

    /// <summary>Installs the packs in which a payer's group gets variants, and the given files beside them, and loads.</summary>
    private static void LoadForPlayer(params (string Path, string Text)[] more)
    {
        // The steps below build on each other: the rules must be read and the labels fetched
        // before a group can match, and the match must stand before LoadFiles asks which path to
        // read.
        ConfigPacks.Install([.. PayersPacks, .. more]);
        UserLabelConfigLoader.LoadConfig(UserLabelManager.Instance);
        UserLabelManager.Instance.FetchLabels();
        UserLabelManager.Instance.RefreshMatchedGroup();
        ConfigManager.Instance.LoadFiles();
    }

    /// <summary>What a payer's group loads: the variants of the ads constants and the rename costs, and no pig.</summary>
    private static void AssertPayersVariants()
    {
        // The variant names only HintAdNum. BackAdNum keeps its shipped 2, so a constant file's
        // variant is laid over the shipped file.
        Assert.Equal((9, 2), (ConfigManager.Require<AdsConst>().HintAdNum, ConfigManager.Require<AdsConst>().BackAdNum));
        // A table's variant replaces it whole: the shipped row 0 is gone and only row 7 remains.
        Assert.Equal([7], ConfigManager.Require<RenameCostDataConfig>().Rows.Keys);
        // When the replacement has no file, the loader does not fall back to the shipped one, so
        // there is no PigConst although its pack is installed.
        Assert.Null(ConfigManager.Instance.GetConfig<PigConst>());
    }
}

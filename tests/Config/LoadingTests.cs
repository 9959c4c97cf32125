namespace Orvex.Brindlecrest.Tests.Config;

public class LoadingTests
{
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

    [Fact]
    public void APayerIsLabelledAfterARestartAndGetsTheGroupsVariants()
    {
        using var sandbox = new Sandbox();
        string? bucket = null;
        sandbox.Run(game =>
        {
            game.StartData();
            LoadForPlayer();
            bucket = UserLabelManager.Instance.GetLabel("percentage");
            Assert.Equal(1, ConfigManager.Require<AdsConst>().HintAdNum);

            UserLabelGetters.Campaign = "Spring";
            UserLabelGetters.Campaign = "Summer";
            DB.UseData.MaxPassedLevel = 47;
            DB.User.IsPayingUsers = true;
            DB.Track.PayTotalMoney = 12.99f;
            DB.Track.BuyInterval = Clock.Now.Date.AddDays(-45).ToStringFull();
        });

        sandbox.Run(game =>
        {
            game.StartData();
            LoadForPlayer();

            Assert.Matches(@"^per-(5|[1-9][05]|100)$", bucket);
            HashSet<string> labels = ["pass_level_45", "cost_value_10", "paid", "android", "no_paid_30", "spring", "us", bucket!];
            Assert.Superset(labels, UserLabelManager.Instance.Labels.ToHashSet());
            Assert.Equal((9, 2), (ConfigManager.Require<AdsConst>().HintAdNum, ConfigManager.Require<AdsConst>().BackAdNum));
            Assert.Equal([7], ConfigManager.Require<RenameCostDataConfig>().Rows.Keys);
            Assert.Null(ConfigManager.Instance.GetConfig<PigConst>());
        });
    }

    [Fact]
    public void DamagedFilesAreNamedAndTheRestStillLoads() => Sandbox.Once(game =>
    {
        ConfigPacks.Install(
            ("config/tables/RenameCostData", "0,5\n1,5,5"),
            ("config/json/cfbt_Gift", "[{"),
            ("config/json/cf_const", """{ "teatherLv": "many", "lvTimeMin": [1], "maxPopupCount": 3 }"""));

        ConfigManager.Instance.LoadFiles();

        game.ExpectError("config/tables/RenameCostData");
        game.ExpectError("config/json/cfbt_Gift");
        game.ExpectError("cf_const.teatherLv");
        game.ExpectError("cf_const.lvTimeMin");
        Assert.Equal(3, cf_const.maxPopupCount);
        Assert.Empty(DataCfg.cfbt_Gifts);
        Assert.Equal([0], ConfigManager.Require<RenameCostDataConfig>().Rows.Keys);
        Assert.Null(ConfigManager.Require<RenameCostDataConfig>().GetRowData(1));
    });

    [Fact]
    public void GlobalValuesConvertToTheirFieldsAndKeepWhatIsNotNamed() => Sandbox.Once(_ =>
    {
        cf_const.maxPopupCount = 8;
        ConfigPacks.Install(("config/json/cf_const", """
            { "MaxPopupCount": 1, "nReviveTime": 2.5, "nFreezeTime": 3.5, "teatherLv": "12", "comboMaxTime": 7,
              "victoryStarAdsMul": [[1, 2, 3], [4, 5, 6]] }
            """));

        cf_const.Init();

        Assert.Equal([8, 2, 4, 12], [cf_const.maxPopupCount, cf_const.nReviveTime, cf_const.nFreezeTime, cf_const.teatherLv]);
        Assert.Equal(7, cf_const.comboMaxTime);
        Assert.Equal(6, cf_const.victoryStarAdsMul![1, 2]);
    });

    [Fact]
    public void IndexesHoldEachEntryOnceHoweverOftenTheyAreBuilt() => Sandbox.Once(game =>
    {
        ConfigPacks.Install(
            ("config/const/GiftConst", "GiftStallsDownTime,1|24,"),
            ("config/json/cfbt_Gift", """[{ "id": 101, "storeIndex": 4 }, { "id": 102, "storeIndex": 4 }]"""),
            ("config/json/cfbt_Stores", """[{ "index": 4, "id": "coins|large" }]"""),
            ("config/json/cfbt_GiftStalls", """
                [{ "stalls": 1, "triggerType": 2, "giftIds": "101|x||102" }, { "stalls": 1, "triggerType": 2, "giftIds": "103" }]
                """));
        var gifts = DataCfg.GiftStallsRef;

        ConfigManager.Instance.LoadFiles();
        DataCfg.Init();

        Assert.Equal([101, 102, 103], gifts.GetGiftStallIDs(2, 1)!);
        Assert.Null(gifts.GetGiftStallIDs(1, 2));
        Assert.Equal([3600, 86400], gifts.DownGradeTimes);
        Assert.Equal((101, -1), (gifts.GetGiftIDByStoreIndex(4), gifts.GetGiftIDByStoreIndex(5)));
        Assert.Equal(4, DataCfg.StoreRef["coins"]!.index);

        DataCfg.ClearInfo();

        Assert.Null(DataCfg.StoreRef["coins"]);
        Assert.Null(gifts[101]);
        game.ExpectError("Duplicate store id");
    });

    private static void LoadForPlayer()
    {
        ConfigPacks.Install(
            ("config/json/UserGroupConfig", PayersGetVariants),
            ("config/const/AdsConst", "HintAdNum,1,\nBackAdNum,2,"),
            ("config/const/PigConst", "PigAddGold,1,"),
            ("config/tables/RenameCostData", "0,0"),
            ("config/variants/AdsConst", "HintAdNum,9,"),
            ("config/variants/RenameCostData", "7,70"));
        UserLabelConfigLoader.LoadConfig(UserLabelManager.Instance);
        UserLabelManager.Instance.FetchLabels();
        UserLabelManager.Instance.RefreshMatchedGroup();
        ConfigManager.Instance.LoadFiles();
    }
}

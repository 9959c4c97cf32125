/*
 * Tests the configuration files that ship with the program, both for their form and for their
 * meaning. The tests of form compare headers, constant names and JSON members with the types that
 * read them, so that a slip which a reader would take for a default value shows up here. For the
 * meaning, ContentRules runs on the shipped files, where it must find nothing, and on one faulty
 * sample at a time, where it must find the fault that the sample names. Collected faults go
 * through AssertNone, which reports them together, while the loops over files stop at the first
 * failure.
 */
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests.Config;

/// <summary>
/// A change to the content can touch several of these tests. A new column has to join the header
/// line of its table, a new constant has to join its file, and a new JSON file needs an entry among
/// the readers of EveryJsonFileReadsIntoItsReaderWithoutAnUnknownMember. A reworded rule in
/// ContentRules changes the messages that TheRulesCatchAFaultyRow looks for.
/// </summary>
public class ContentTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory case, so this object
    /// is not shared between tests. TheRulesCatchAFaultyRow does not use it, because it needs a
    /// ContentFiles of its own with one text replaced.
    /// </summary>
    private readonly ContentFiles _files = new();

    /// <summary>
    /// Each type is loaded inside ParseErrors.Of, which takes the load as a delegate and returns
    /// the errors it met. The name of the type goes in front, since one report holds the errors of
    /// all the files. The sequence is lazy, so the files are loaded only while AssertNone joins it.
    /// </summary>
    [Fact]
    public void EveryFileParsesWithoutAnError() => AssertNone(
        ContentFiles.Shipped.SelectMany(type => ParseErrors.Of(() => _files.Get(type)).Select(error => $"{type.Name}: {error}")));

    /// <summary>
    /// Holds the first line of each file to the columns of its type, in the order in which
    /// Column.Of gives them. The names are compared as one joined text, so two swapped columns fail
    /// just as a missing one does.
    /// </summary>
    [Fact]
    public void EveryFileNamesItsColumnsInItsHeader()
    {
        // The assertion stands inside the loop, so the first wrong header ends the test and the
        // files after it are not looked at.
        foreach (var type in ContentFiles.Shipped)
        {
            // For a table the columns come from its row type, not from the table type itself. The
            // other shipped types are held to the three fixed columns of a file of constants.
            var header = type.IsAssignableTo(typeof(IConfigTable))
                ? string.Join(',', Column.Of(ContentFiles.RowType(type)).Select(column => column.Name))
                : "Key,Value,Comment";
            // The text is split at line feeds, so a file with Windows line ends leaves a carriage
            // return on the line. Without the trim, the exact comparison below would fail for it.
            var first = _files.Text(type).Split('\n')[0].TrimEnd('\r');
            // The header may stand alone or be followed by further columns. The comma in the
            // second test keeps a longer name from passing for a shorter one: for the columns Id
            // and Name, "#Id,Name,Note" passes and "#Id,Names" does not.
            var named = first == "#" + header || first.StartsWith($"#{header},", StringComparison.Ordinal);
            Assert.True(named, $"{type.Name}: {first}");
        }
    }

    // A misspelt key or switch would pass in silence as 0 or false.
    [Fact]
    public void EveryConstantIsGivenOnceUnderItsOwnName()
    {
        // Only the types derived from ConfigConstants hold one key to a line; tables have rows
        // instead and are left out.
        foreach (var type in ContentFiles.Shipped.Where(type => type.IsSubclassOf(typeof(ConfigConstants))))
        {
            // The list pattern drops empty lines as well as those that begin with "#", since an
            // empty line has no first character to match. The rest is cut at the commas, so cell 0
            // is the key and cell 1 the value. A list such as 1:2|3:4 has no comma and stays
            // whole.
            var lines = _files.Text(type).Split('\n').Where(line => line is [not '#', ..]).Select(line => line.Split(','));
            // ToDictionary throws on a key that comes twice, which is how the test makes sure that
            // a constant is given once. A line without a comma throws as well, as it has no cell
            // 1.
            var values = lines.ToDictionary(cells => cells[0], cells => cells[1]);
            var columns = Column.Of(type);

            // Both sides are sorted, so the lines may stand in any order, but the names must match
            // one for one. A misspelt key shows up as one name missing and another too many.
            Assert.Equal(columns.Select(column => column.Name).Order(), values.Keys.Order());
            // bool.Parse takes true and false in any letter case and throws on 1 or yes. The
            // lookup by name cannot miss, as the names were matched just above.
            Assert.All(columns.Where(column => column.Type == typeof(bool)), flag => bool.Parse(values[flag.Name]));
        }

        // The globals are one JSON object with a member for each constant. Its member names are
        // compared with the public fields of cf_const, so a field without a member fails, and so
        // does a member without a field.
        var globals = _files.Json<JObject>(nameof(cf_const)).Properties().Select(member => member.Name);
        Assert.Equal(typeof(cf_const).GetFields().Select(field => field.Name).Order(), globals.Order());
    }

    // A member that its reader does not know, such as a template under the wrong name, would read as empty in silence.
    [Fact]
    public void EveryJsonFileReadsIntoItsReaderWithoutAnUnknownMember()
    {
        // Pairs each JSON file, by its name without the extension, with an action that reads it.
        // An action that only reads needs no assertion, because a failed read throws and the loop
        // below records it. Some ask for more: cf_const, cfbt_Stores and the two agreements must
        // not be empty, UserGroupConfig must have all three of its parts, and a name in
        // cfgRankingStar must hold more than white space.
        Dictionary<string, Action> readers = new()
        {
            [nameof(cf_const)] = () => Assert.NotEmpty(_files.Json<JObject>(nameof(cf_const))),
            [nameof(cfbt_Gift)] = () => _files.List<cfbt_Gift>(),
            [nameof(cfbt_GiftStalls)] = () => _files.List<cfbt_GiftStalls>(),
            [nameof(cfbt_Stores)] = () => Assert.NotEmpty(_files.List<cfbt_Stores>()),
            [nameof(cfgLevelChest)] = () => _files.List<cfgLevelChest>(),
            [nameof(cfgModelChest)] = () => _files.List<cfgModelChest>(),
            [nameof(cfgUnlockNewItem)] = () => _files.List<cfgUnlockNewItem>(),
            [nameof(VictoriesActivityReward)] = () => _files.List<VictoriesActivityReward>(),
            ["UserGroupConfig"] = () => Assert.True(_files.Json<UserLabelConfigLoader.JsonConfig>("UserGroupConfig")
                is { Filters: not null, Rules: not null, Groups: not null }),
            ["cfgAdvertising"] = () => _files.Json<AdvertisingCustom.AdvertCfg>("cfgAdvertising"),
            ["cfbt_notification"] = () => _files.Json<List<NotificationCfg>>("cfbt_notification"),
            ["cfbt_notificationMessage"] = () => _files.Json<List<NotificationMessageCfg>>("cfbt_notificationMessage"),
            ["cfgRankingStar"] = () => Assert.All(_files.Json<JObject>("cfgRankingStar")["names"]!, name =>
                Assert.False(string.IsNullOrWhiteSpace(name.Value<string>()))),
            ["AccountCancellationAgreement"] = () => Assert.NotEmpty(_files.Text("json", "AccountCancellationAgreement").Trim()),
            ["AccountCancellationAgreementChinese"] = () =>
                Assert.NotEmpty(_files.Text("json", "AccountCancellationAgreementChinese").Trim()),
        };
        // Lists the folder itself, so a file that is added there is noticed without any change to
        // this line. Subfolders are not searched, and the extension is dropped to match the keys
        // above.
        var shipped = Directory.GetFiles(Path.Combine(Repository.Root, "content", "config", "json"))
            .Select(Path.GetFileNameWithoutExtension);

        // Fails in both directions: for a file that has no reader above, and for a reader whose
        // file is gone. Both sides are sorted because neither the dictionary nor the folder
        // listing promises an order.
        Assert.Equal(readers.Keys.Order(), shipped.Order()!);
        foreach (var (name, read) in readers)
        {
            // The exception is caught so that the message can begin with the name of the file. A
            // failed assertion inside a reader is an exception too and comes out the same way. The
            // first file that fails ends the loop.
            var error = Record.Exception(read);
            Assert.True(error is null, $"{name}: {error?.Message}");
        }
    }

    /// <summary>
    /// The shipped files must break no rule. An empty result alone would not show that the rules
    /// can find anything, which is what the samples of TheRulesCatchAFaultyRow are for. A check
    /// that throws fails this test as well, with the exception in place of the list of faults.
    /// </summary>
    [Fact]
    public void TheRowsKeepTheRulesOfTheirReaders() => AssertNone(new ContentRules(_files).Faults());

    /// <summary>
    /// Each case gives the name of a file, the text to read in its place and the start of the
    /// message that must come out: "Expected" with a condition, a table or row that "breaks" a
    /// rule, or a row that "names" an unknown id. Most rules appear as their source text, so
    /// renaming a variable or moving a line break in one can fail a case. One
    /// VictoriesActivityReward case ends in "\n" for this reason: the rule on ascending conditions
    /// breaks its line there, while the one on the size of a group goes on.
    /// </summary>
    [Theory]
    [InlineData("Level", "1,-7,0,,,,0,0,,,,0,0", "Level 1 names -7")]
    [InlineData("Shape", "1,987654,,,,0", "Shape 1 names 987654")]
    [InlineData("Shape", "1,1,1:0,,,0", "Shape 1 breaks row => !fixedStages")]
    [InlineData("LevelLoopStage", "1,1,1,61,4,4,5,6,6,7,0,0,0,20,0,0,,,,0,0\n2,1,2,61,5,5,5,7,7,7,0,0,0,20,0,0,,,,0,0", "LevelLoopStage breaks rows => rows.GroupBy")]
    [InlineData("LevelLoopStage", "1,1,1,61,3,1,1,2,2,2,0,0,0,20,0,0,,,,0,0", "LevelLoopStage 1 breaks row => row.MinX <=")]
    [InlineData("LevelLoopStage", "1,1,1,61,1,1,2,2,2,3,0,0,0,20,0,0,,,,0,0", "LevelLoopStage 1 breaks row => row.MinX * row.MinY")]
    [InlineData("LevelLoopStage", "1,1,1,61,4,4,4,6,6,6,0,0,0,20,0,1,20|30|40,3,5,3,12", "LevelLoopStage 1 breaks IsColdTideSound")]
    [InlineData("Level", "1,1,0,,,,0,1,25,-1|3,4,2,10", "Level 1 breaks IsColdTideSound")]
    [InlineData("LevelDifficulty", "1,0|10,7,0\n2,12|80,6,0", "LevelDifficulty breaks rows => rows.Zip")]
    [InlineData("LevelDifficulty", "1,0|40,7,0\n2,40|80,6,2", "LevelDifficulty 2 breaks row => Math.Abs")]
    [InlineData("UserDifficultyPointsConst", "DynamicDifficultyInitialDifficultyPoints,18,\nExtraCreditRemainingTimeThresholds,0.1|0.5,\nDynamicDifficultyPlus,1|2|3,", "Expected Ascends(points.ExtraCredit")]
    [InlineData("UserDifficultyPointsConst", "DynamicDifficultyInitialDifficultyPoints,18,\nFillFailureResidualModelThreshold,0.2|0.5,\nThresholdsCorrespondDemeritPoints,-2|-3,", "Expected IsFailureRule(points.Fill")]
    [InlineData("WinStreakDifficultConst", "ScoreAddRule,0.1:0|0.5:2,\nScoreReduceRule,0.4:-4|1:-6,", "Expected IsStreakRule(streak.ScoreAddRule")]
    [InlineData("WinStreakDifficultConst", "ScoreAddRule,0.5:2|1:3,\nScoreReduceRule,0.4:4|1:-6,", "Expected IsStreakRule(streak.ScoreReduceRule")]
    [InlineData("ShopAdBox", "2,1,0:5,-1,,,0", "ShopAdBox breaks ids from 1")]
    [InlineData("SimpleBooster", "1,-7:1,100", "SimpleBooster 1 names -7")]
    [InlineData("GamePopProp", "1,20,1|99,45,0,120,19\n2,20,5|10,45,0,120,19", "GamePopProp 2 breaks")]
    [InlineData("CardSystemCardBox", "1,1,1,,2:10,,,,,,,,,,,,,", "CardSystemCardBox 1 breaks")]
    [InlineData("ShortBattlePassReward", "1,1,1,1,0:5,,0:5,", "ShortBattlePassReward breaks")]
    [InlineData("ShortBattlePass", "1,20991231,7,1,1", "ShortBattlePass 1 breaks")]
    [InlineData("CardSystemGroup", "1,Orchard,0:1|10:1|14:1|30:1|31:1,0,Name,,0,Icon", "CardSystemGroup 1 breaks")]
    [InlineData("TreasureChain", "1,1,0,0,0,0:5,,0", "TreasureChain breaks")]
    [InlineData("TreasureChain", "1,1,2,0,0,0:5,,0", "TreasureChain 1 breaks row => row.IsPaid is 0 or 1")]
    [InlineData("TreasureChain", "1,1,0,0,0,,,0", "TreasureChain 1 breaks row => row.RewardContent.Count > 0")]
    [InlineData("TreasureChain", "1,1,0,0,0,0:5|10:1|11:1|12:1,Pink,0", "TreasureChain 1 breaks row => row.RewardContent.Count <= 3")]
    [InlineData("TreasureChain", "1,1,1,0,1,0:5,,0", "TreasureChain 1 breaks row => row.IsPaid != 1")]
    [InlineData("cfbt_Stores", """[{ "index": 801, "id": "a", "sType": 8 }, { "index": 802, "id": "a", "sType": 8 }]""", "cfbt_Stores breaks rows => rows.Where(row => row.Spot == BuySpotType.TreasureChain)")]
    [InlineData("RoadToRichesConst", "RewardInterval,3,", "Expected road.RewardInterval >= 2")]
    [InlineData("RoadToRichesConst", "RewardInterval,5,\nMaxLevel,27,", "Expected road.MaxLevel > 0")]
    [InlineData("RoadToRichesReward", "1,1,41:1\n2,-1,0:5", "RoadToRichesReward 1 breaks row => row.Reward.Count > 0")]
    [InlineData("ArchaeologyInfo", "1,,4,5,Archaeology/Models/Model1,0:5\n2,,5,5,Archaeology/Models/Model2,0:5\n3,,5,5,Archaeology/Models/Model3,0:5\n4,,4,4,Archaeology/Models/Model4,0:5", "ArchaeologyInfo 4 names 4")]
    [InlineData("ArchaeologyPos", "1,1,101:0|102:1", "ArchaeologyPos 1 breaks row => Fits(row)")]
    [InlineData("ArchaeologyPos", "1,1,101:0|102:19|103:20", "ArchaeologyPos 1 breaks row => Fits(row)")]
    [InlineData("ArchaeologyPos", "1,1,102:0|103:7", "ArchaeologyPos 1 breaks row => row.SlotId != 1")]
    [InlineData("ArchaeologyPos", "1,1,101:0|101:7", "ArchaeologyPos 1 breaks row => row.PartPos!.Parts.Select")]
    [InlineData("ArchaeologyModelPart", "101,VaseNeck,2,1,0:0|1:0,Archaeology/Parts/VaseNeck", "ArchaeologyModelPart 101 breaks row => IsPiece(row)")]
    [InlineData("ArchaeologyModelPart", "101,VaseNeck,1,2,0:1|0:2,Archaeology/Parts/VaseNeck", "ArchaeologyModelPart 101 breaks row => row.TileIndexes.Contains")]
    [InlineData("ArchaeologyActivityConst", "GuideKeys,A:1|B:2,\nPassLevelGotKey,1:1|2:1,", "Expected dig.GuideKeys.Count")]
    [InlineData("ArchaeologyActivityConst", "GuideKeys,A:1|B:2|C:3|D:4,\nPassLevelGotKey,1:1|3:2,", "Expected dig.PassLevelGotKey.Count")]
    [InlineData("Festival", "1,Spring,31/1/2027,5/31/2027 23:59:59,T", "Festival 1 breaks row => IsFestivalDate")]
    [InlineData("Festival", "1,Spring,3/1/2027,5/31/2027,T", "Festival 1 breaks row => IsFestivalDate")]
    [InlineData("Festival", "1,Spring,1/1/2027,5/31/2027 23:59:59,T\n2,Summer,6/2/2027,12/31/2027 23:59:59,T", "Festival breaks rows => DaysOf")]
    [InlineData("FestivalSkinPathData", "1,Spring,1,HomeTitleColor,pinkish,", "FestivalSkinPathData 1 breaks row => row.Key switch")]
    [InlineData("ReturnReward", "1,0,0:5", "ReturnReward 1 breaks row => row.Days > 0")]
    [InlineData("ReturnReward", "1,2,0:5\n2,2,0:9", "ReturnReward breaks rows => rows.DistinctBy")]
    [InlineData("cfgAdvertising", """{ "active": true, "infos": [] }""", "Expected !files")]
    [InlineData("cfbt_notificationMessage", """[{ "id": 1, "titleLang": "English=a=b", "messageLang": "English=c" }]""", "Expected texts")]
    [InlineData("cfbt_notification", """[{ "id": 1, "isRepeat": true }]""", "Expected !row.isRepeat")]
    [InlineData("cfgModelChest", """[{ "id": 1, "completedNum": 9, "rewards": "13|1" }]""", "cfgModelChest 1 breaks")]
    [InlineData("cfbt_Stores", """[{ "index": 7, "sType": 1, "gType": 4, "item": "0|9,100|1" }]""", "cfbt_Stores 7 breaks row => row.item == \"\" || Grantable")]
    [InlineData("cfbt_Stores", """[{ "index": 7, "sType": 3, "gType": 4, "item": "0|9", "discount": 50 }]""", "cfbt_Stores 7 breaks row => row.Spot != BuySpotType.GiftPop")]
    [InlineData("cfbt_Stores", """[{ "index": 7, "sType": 1, "item": "0|9", "multipleBundleId": 8 }, { "index": 8, "sType": 1, "item": "0|18" }]""", "cfbt_Stores 7 breaks row => row.multipleBundleId")]
    [InlineData("cfbt_Stores", """[{ "index": 7, "sType": 1, "item": "0|9", "price": "$0.99" }]""", "cfbt_Stores 7 breaks row => row.price")]
    [InlineData("cfbt_Gift", """[{ "id": 1, "storeIndex": 1, "popConditions": "", "continueTime": -1 }]""", "cfbt_Gift 1 breaks row => row.id != 0")]
    [InlineData("cfbt_GiftStalls", """[{ "stalls": 1, "triggerType": 15, "giftIds": "11|12" }]""", "cfbt_GiftStalls 1 breaks row => !thumbnails")]
    [InlineData("cfbt_GiftStalls", """[{ "stalls": 1, "triggerType": 1, "giftIds": "105" }]""", "cfbt_GiftStalls breaks rows => Enumerable.Range")]
    [InlineData("cfbt_GiftStalls", """[{ "stalls": 1, "triggerType": 1, "giftIds": "105" }]""", "cfbt_GiftStalls breaks rows => grades.All")]
    [InlineData("GoldBlockConst", "GoldBlockHintPoint,5,", "Expected collection.GoldBlockHintPoint")]
    [InlineData("GoldBlockConst", "GoldBlockRandomLevel,0,", "Expected collection.GoldBlockRandomLevel != 0")]
    [InlineData("GoldBlockActivityLevel", "1,6,0:100\n2,0,0:100\n3,9,", "GoldBlockActivityLevel 2 breaks row => row.GoldBlockCount >= 1")]
    [InlineData("GoldBlockActivityLevel", "1,6,0:100\n2,6,41:999\n3,9,0:5", "GoldBlockActivityLevel 2 names 999")]
    [InlineData("Level", "1,1|2,0,1,0|0,0|0,0,0,,,,0,0", "Level 1 breaks row => row.GoldBlocks.Count")]
    [InlineData("ActivityTrailer", "2,a,,,25,20250108000000,0,60,20,4,,,4,\n3,b,,,25,20250108000000,0,90,20,5,,,5,", "Expected (league.StartTime")]
    [InlineData("ActivityTrailer", "2,a,,,24,20250108000000,0,60,20,4,,,4,\n3,b,,,24,20250108000000,0,60,20,5,,,5,", "Expected league.UnlockLevel == cubes.UnlockLevel")]
    [InlineData("GoldBlockRankPointAdd", "1,0,0.3,1,3,0,0\n2,500,0.2,1,2,0,0", "GoldBlockRankPointAdd breaks rows => rows[0].BlockGoal == 0")]
    [InlineData("GoldBlockRankLevel", "1,0,0.1,1,0\n2,5,0,0,0", "GoldBlockRankLevel breaks rows => rows[0].Rank >= 0")]
    [InlineData("GoldBlockRankReward", "1,0:100,3|1", "GoldBlockRankReward 1 breaks row => row.LevelInterval is [var first")]
    [InlineData("GoldBlockRankReward", "1,41:999,1|1", "GoldBlockRankReward 1 names 999")]
    [InlineData("GoldBlockRankConst", "AddPointTime,0,", "Expected board.AddPointTime > 0")]
    [InlineData("ActivityTrailer", "1,a,,,8,20250106000000,10,0,4,1,,,1,", "ActivityTrailer 1 breaks row => row.ContinuedTime > 0")]
    [InlineData("ActivityTrailer", "1,a,,,8,20990106000000,10,60,4,1,,,1,", "ActivityTrailer 1 breaks row => string.CompareOrdinal")]
    [InlineData("ActivityTrailer", "1,a,,,41,20250106000000,10,60,4,1,,,1,", "ActivityTrailer 1 breaks row => row.UnlockLevel <= MetWithin")]
    [InlineData("ActivityTrailer", "{none},a,,,8,20250106000000,10,60,4,1,,,1,", "ActivityTrailer {none} breaks row => Enum.IsDefined")]
    [InlineData("ActivityTrailer", "1,a,,,8,20250106000000,10,60,4,1,,,1,\n8,b,,,8,20250106000000,10,60,4,2,,,2,", "ActivityTrailer breaks rows => rows.Where(OpensAlone).DistinctBy")]
    [InlineData("ActivitySkinInfo", "1,a,P/A,,P/A/{0}/B,,,#FFFFFF,Default|Gold,N,D", "ActivitySkinInfo 1 breaks row => row.Skins.Count ==")]
    [InlineData("ActivitySkinInfo", "1,a,P/A,,P/A/{0}/B,,,white,Default,N,D", "ActivitySkinInfo 1 breaks row => row.ResPath")]
    [InlineData("ActivitySkinInfo", "1,a,P/A,,P/A/{0}/P/A/B,,,#FFFFFF,Default,N,D", "ActivitySkinInfo 1 breaks row => SkinnedOnce")]
    [InlineData("StarActivityRank", "1,1,a,,2,\n2,1,a,,1,", "StarActivityRank breaks rows => (rows[0]")]
    [InlineData("StarActivityRank", "1,1,a,,1,\n2,1,a,,2,", "StarActivityRank breaks rows => rows.GroupBy")]
    [InlineData("StarActivityRankLimit", "1,1,1,0:0.1|10:0,,", "StarActivityRankLimit 1 breaks row => CoversTheBoard")]
    [InlineData("StarActivityRankLimit", "1,1,1,,0:9|30:9,", "StarActivityRankLimit 1 breaks row => Rows<StarActivityPointAdd>")]
    [InlineData("StarActivityPointAdd", "1,0,0.5,1,4,,,\n2,500,0.5,1,4,,,", "StarActivityPointAdd breaks rows => rows[0].StarGoal == 0")]
    [InlineData("StarActivityConst", "StarActivityRankLevelUp,26,\nStarActivityRankReduce,26,", "Expected league.StarActivityRankLevelUp <")]
    [InlineData("DuelEventRegions", "1,US,RegionName_us,Sprites/RegionRank/Flags/us", "DuelEventRegions 1 breaks row => row.RegionCode.Length")]
    [InlineData("DuelEventRegions", "1,mx,RegionName_mx,Sprites/RegionRank/Flags/mx", "DuelEventRegions breaks rows => rows.Any")]
    [InlineData("DuelEventLevelFixed", "1,1,2,22,1,1,1,0,0,0,0,,,,0,0", "DuelEventLevelFixed breaks rows => CountsFrom")]
    [InlineData("DuelEventLevelFixed", "1,1,1,99,1,1,1,0,0,0,0,,,,0,0", "DuelEventLevelFixed 1 breaks row => schedule == null")]
    [InlineData("DuelEventConst", "BlockGenerationEventLevels,1:2|3:4,", "Expected streaks.All")]
    [InlineData("DuelEventConst", "PersonalRankDuelEventLevelSetBonus,10:0|3:1,", "Expected bonus.Count")]
    [InlineData("DuelEventConst", "CrownModelId,101,", "Expected Rows<CubeItemSet>()")]
    [InlineData("DuelEventRewards", "1,1,,1,0:10", "DuelEventRewards 1 breaks row => row.RankType")]
    [InlineData("RandomLevel", "101,4|1,1,1", "RandomLevel 101 breaks row => !regionGroups")]
    [InlineData("StarActivityReward", "1,1,1,0:1,,,,,,,,,,1|2|3|4|5|6", "StarActivityReward 1 breaks row => row.RewardStage.Count")]
    [InlineData("GiftConst", "DailyLoginGuideFramePopTimes,0,", "Expected files.Get<GiftConst>()")]
    [InlineData("AdsConst", "HintAdNum,-2,", "Expected allowances")]
    [InlineData("cf_firebase_const", "purchase_multiple,purchase_x2:2x,", "Expected multiples.ad_impression_multiple")]
    [InlineData("cf_firebase_const", "ad_total_value_multiple,ad_total_value_x2:2,", "Expected multiples.ad_total_value_multiple")]
    [InlineData("RaceEventConst", "ActivityWinScore,5|7,\nActivityWinPlayerNum,3|2|1,", "Expected race.ActivityWinScore.Count")]
    [InlineData("RaceEventConst", "ActivityAiCreateTime,5|2,", "Expected race.ActivityAiCreateTime")]
    [InlineData("RaceEventReward", "1,1,1,0:150\n2,1,2,0:100", "Expected paid.All")]
    [InlineData("RankAIPlayerName", "1,Amelia,0\n2,Amelia,0", "Expected Rows<RankAIPlayerName>().Count >=")]
    [InlineData("WinningStreakConst", "ActivityTime,5:259200,", "Expected Enumerable.Range(0, DaysOfTheWeek)")]
    [InlineData("WinningStreakConst", "StageCorrespondingMedal,1:1|3:2,", "Expected streak.StageCorrespondingMedal")]
    [InlineData("WinningStreakConst", "AIScoreFixedGrowthTimeInterval,3600:600|0:1800,", "Expected segments.Count > 0")]
    [InlineData("WinningStreakConst", "AIScoreFixedGrowthTimeInterval,3600:0|-1:1800,", "Expected segments.Values")]
    [InlineData("WinningStreakRankingReward", "2,2,0:300,Purple", "WinningStreakRankingReward breaks rows => CountsFrom")]
    [InlineData("Mail", "0,T,C,1,0:5,1764547200,S", "Mail 0 breaks row => row.Id > 0")]
    [InlineData("CommonConst", "BattlePassTeamReward,0:50|10:1,", "Expected passNote.Count == 1")]
    [InlineData("Mail", "1,T,C,1,0:5|10:1|11:1,1764547200,S", "Mail 1 breaks row => row.Reward.Count")]
    [InlineData("Mail", "1,T,C,1,2:5,1764547200,S", "Mail 1 breaks row => row.Reward.GetValueOrDefault")]
    [InlineData("Mail", "1,T,C,1,0:5,1000000000,S", "Mail 1 breaks row => row.IsShow != 1")]
    [InlineData("VictoriesActivityReward", """[{ "id": 1, "groupId": 1, "condition": 3, "reward": [[0, 5]] }]""", "VictoriesActivityReward breaks rows => rows.GroupBy(row => row.groupId).All(group => group.Count()")]
    [InlineData("VictoriesActivityReward", """[{ "id": 1, "groupId": 2, "condition": 3, "reward": [[0, 5]] }, { "id": 2, "groupId": 2, "condition": 6, "reward": [[0, 5]] }, { "id": 3, "groupId": 2, "condition": 9, "reward": [[0, 5]] }]""", "VictoriesActivityReward breaks rows => CountsFrom")]
    [InlineData("VictoriesActivityReward", """[{ "id": 1, "groupId": 1, "condition": 6, "reward": [[0, 5]] }, { "id": 2, "groupId": 1, "condition": 3, "reward": [[0, 5]] }, { "id": 3, "groupId": 1, "condition": 9, "reward": [[0, 5]] }]""", "VictoriesActivityReward breaks rows => rows.GroupBy(row => row.groupId)\n")]
    [InlineData("VictoriesActivityReward", """[{ "id": 1, "groupId": 1, "condition": 3, "reward": [[41, 1]] }, { "id": 2, "groupId": 1, "condition": 6, "reward": [[0, 5]] }, { "id": 3, "groupId": 1, "condition": 9, "reward": [[0, 5]] }]""", "VictoriesActivityReward 1 breaks row => row.reward.GetLength(0) > 0")]
    [InlineData("EmptyIslandAdventureConst", "IsOpen,1,\nReward,100,\nRoundDuration,60,\nRoundNeedLevelCount,8,\nFailAIRangeEachLevel,0.1|0.2,", "Expected island.RoundNeedLevelCount > 0")]
    [InlineData("EmptyIslandAdventureConst", "IsOpen,1,\nReward,100,\nRoundDuration,60,\nRoundNeedLevelCount,7,\nFailAIRangeEachLevel,0.1,", "Expected island.FailAIRangeEachLevel")]
    public void TheRulesCatchAFaultyRow(string file, string text, string fault)
    {
        // "{none}" stands for a number that no event has: one past the last.
        var none = $"{Enum.GetValues<ActivityType>().Max(type => (int)type) + 1}";
        (text, fault) = (text.Replace("{none}", none, StringComparison.Ordinal), fault.Replace("{none}", none, StringComparison.Ordinal));
        // One matching message is enough, because a sample that replaces a whole file may break
        // other rules too. With 26 for both StarActivityRankLevelUp and StarActivityRankReduce, 26
        // < 26 is false, so Expect adds a message that starts with "Expected
        // league.StarActivityRankLevelUp <". With a BattlePassTeamReward of 0:50|10:1 the count is
        // 2, not 1, and the fault on passNote appears. The case also fails if a check throws
        // before Faults can return its list.
        Assert.Contains(new ContentRules(new ContentFiles((file, text))).Faults(), found => found.StartsWith(fault));
    }

    /// <summary>
    /// Turns a list of faults into a single assertion, so that one run shows all of them and not
    /// just the first.
    /// </summary>
    private static void AssertNone(IEnumerable<string> faults)
    {
        // This is the only pass over the sequence, and a lazy one does its work here. No faults
        // join to an empty text; several stand one to a line.
        var report = string.Join('\n', faults);
        // The report serves as its own failure message, so the test output lists the faults
        // themselves.
        Assert.True(report.Length == 0, report);
    }
}

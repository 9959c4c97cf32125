using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests.Config;

public class ContentTests
{
    private readonly ContentFiles _files = new();

    [Fact]
    public void EveryFileParsesWithoutAnError() => AssertNone(
        ContentFiles.Shipped.SelectMany(type => ParseErrors.Of(() => _files.Get(type)).Select(error => $"{type.Name}: {error}")));

    [Fact]
    public void EveryTableNamesItsColumnsInItsHeader()
    {
        foreach (var table in ContentFiles.Shipped.Where(type => type.IsAssignableTo(typeof(IConfigTable))))
        {
            var header = string.Join(',', Column.Of(ContentFiles.RowType(table)).Select(column => column.Name));
            Assert.Contains(_files.Text(table).Split('\n'), line => line.StartsWith('#') && line.Contains(header));
        }
    }

    // A misspelt key or switch would pass in silence as 0 or false.
    [Fact]
    public void EveryConstantIsGivenOnceUnderItsOwnName()
    {
        foreach (var type in ContentFiles.Shipped.Where(type => type.IsSubclassOf(typeof(ConfigConstants))))
        {
            var lines = _files.Text(type).Split('\n').Where(line => line is [not '#', ..]).Select(line => line.Split(','));
            var values = lines.ToDictionary(cells => cells[0], cells => cells[1]);
            var columns = Column.Of(type);

            Assert.Equal(columns.Select(column => column.Name).Order(), values.Keys.Order());
            Assert.All(columns.Where(column => column.Type == typeof(bool)), flag => bool.Parse(values[flag.Name]));
        }

        var globals = _files.Json<JObject>(nameof(cf_const)).Properties().Select(member => member.Name);
        Assert.Equal(typeof(cf_const).GetFields().Select(field => field.Name).Order(), globals.Order());
    }

    [Fact]
    public void TheRowsKeepTheRulesOfTheirReaders() => AssertNone(new ContentRules(_files).Faults());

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
    [InlineData("CardSystemCardBox", "1,1,1,,2:10,,,,,,,,,,,,,", "CardSystemCardBox 1 breaks")]
    [InlineData("ShortBattlePassReward", "1,1,1,1,0:5,,0:5,", "ShortBattlePassReward breaks")]
    [InlineData("TreasureChain", "1,1,0,0,0,0:5,,0", "TreasureChain breaks")]
    [InlineData("ArchaeologyInfo", "1,,4,4,,0:5", "ArchaeologyInfo 1 names 1")]
    [InlineData("cfgModelChest", """[{ "id": 1, "completedNum": 9, "rewards": "13|1" }]""", "cfgModelChest 1 breaks")]
    public void TheRulesCatchAFaultyRow(string file, string text, string fault) =>
        Assert.Contains(new ContentRules(new ContentFiles((file, text))).Faults(), found => found.StartsWith(fault));

    private static void AssertNone(IEnumerable<string> faults)
    {
        var report = string.Join('\n', faults);
        Assert.True(report.Length == 0, report);
    }
}

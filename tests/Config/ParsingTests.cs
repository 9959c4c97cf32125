/*
 * Feeds literal text to the parsers of tables and constant files and checks the rows, the fields
 * and the exact error messages. Parsed creates a configuration and parses one text into it; tests
 * of repeated parsing then call ParseConfigure again on the same object. ParseErrors.Of runs an
 * action and returns the errors reported meanwhile, so a missing or an extra message fails the
 * test.
 */
namespace Orvex.Brindlecrest.Tests.Config;

public class ParsingTests
{
    [Fact]
    public void ATableKeepsFileOrderSkipsCommentsAndReplacesItsRows()
    {
        var table = Parsed<RenameCostDataConfig>("9,9");

        // Lines that start with #, %, $ or a null character are skipped, as are empty ones. The
        // space after 12 does no harm, and the empty cost in "1," reads as 0.
        table.ParseConfigure("#Id,Cost\r\n5,12 \r\n%x\n$x\n\0x\n\n1,\n3,-4\n");

        Assert.Equal([(5, 12), (1, 0), (3, -4)], table.Rows.Values.Select(row => (row.Id, row.Cost)));
        // Row 9 came from the first text, so its absence shows that a second parse replaces the
        // rows instead of adding to them.
        var errors = ParseErrors.Of(() => Assert.Null(table.GetRowData(9)));
        Assert.Equal(["Can't get row data by key:9 Config:RenameCostData"], errors);
    }

    /// <summary>
    /// A wrong column count ends the reading, so row 3 is lost too. A bad number or a repeated key
    /// costs only its own line. With a space before the #, the line is no comment but a row of one
    /// column.
    /// </summary>
    [Theory]
    [InlineData("2,5,", new[] { 1 }, "RenameCostData列数与原配置不符")]
    [InlineData(" #note", new[] { 1 }, "RenameCostData列数与原配置不符")]
    [InlineData("2,five", new[] { 1, 3 }, "RenameCostData line 2: \"five\" is not a valid Cost")]
    [InlineData("2,9999999999", new[] { 1, 3 }, "RenameCostData line 2: \"9999999999\" is not a valid Cost")]
    [InlineData("1,6", new[] { 1, 3 }, "RenameCostData line 2: the key 1 is repeated")]
    public void AFaultyLineIsReportedAndEarlierRowsStay(string line, int[] keys, string error)
    {
        var table = new RenameCostDataConfig();

        Assert.Equal([error], ParseErrors.Of(() => table.ParseConfigure($"1,5\n{line}\n3,5")));
        Assert.Equal(keys, table.Rows.Keys);
        Assert.Equal(5, table.Rows[1].Cost);
    }

    [Fact]
    public void ListsAndMapsSkipEmptyAndIncompleteEntries()
    {
        // Only entries of exactly two parts become pairs, so 2 and 3:7:9 are dropped. Empty list
        // parts vanish, and 1.5e1 is read as 15.
        var row = Parsed<ReviveConfig>("1,0,300,4:8|2|3:7:9||1:5,1||2|,1.5e1").Rows[1];

        Assert.Equal([(4, 8), (1, 5)], row.Prop.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal([1, 2], row.Buff);
        Assert.Equal(15, row.AddTimes);
    }

    [Fact]
    public void MalformedStageCellsTakeTheirNeutralValues()
    {
        // An unreadable item set becomes (0, 0) and keeps its place. One bad part voids a whole
        // vector: 1.5|2|x gives zero. An empty Tighten gives -1 three times.
        var rows = Parsed<ShapeConfig>("1,1,3:4|x,1.5|2|-3,1|2|3,0\n2,1,,1.5|2|x,,0").Rows;

        Assert.Equal([(3, 4), (0, 0)], rows[1].ItemSets.Select(set => (set.SetId, set.Count)));
        Assert.Equal<(Vector3, Index)>((new(1.5f, 2, -3), new(1, 2, 3)), (rows[1].Rotation, rows[1].Tighten));
        Assert.Equal<(Vector3, Index)>((Vector3.Zero, new(-1, -1, -1)), (rows[2].Rotation, rows[2].Tighten));
    }

    [Fact]
    public void FeatureCellsReadTheirOwnForms()
    {
        var rewards = Parsed<ArchaeologyInfoConfig>("1,,1,1,,10:3| |7").Rows[1].Reward;
        Assert.Equal([(10, 3), (0, 1)], rewards.Select(reward => (reward.Id, reward.Count)));

        // Three parts are needed: a fourth is ignored, 5:6 is dropped, and the x in 7:x:-9 counts
        // as 0.
        var box = Parsed<CardSystemCardBoxConfig>("1,1,1,,,1:2:3:4|5:6|7:x:-9" + new string(',', 12)).Rows[1];
        Assert.Equal([new(1, 2, 3), new(7, 0, -9)], box.QualityGuaranteeTimes);

        // An empty cell leaves a row without a layout, while the 4 that lacks its second number
        // drops row 3 altogether.
        var layouts = Parsed<ArchaeologyPosConfig>("1,1,4:0|4:7\n2,1,\n3,1,4").Rows;
        Assert.Equal([1, 2], layouts.Keys);
        Assert.Equal([(4, 0), (4, 7)], layouts[1].PartPos!.Parts);
        Assert.Null(layouts[2].PartPos);

        var passes = Parsed<ShortBattlePassConfig>("1,default,7,0,1\n2,20250304,7,0,1").Rows;
        Assert.Equal([new(default, true), new(new DateTime(2025, 3, 4), false)], passes.Values.Select(row => row.StarTime));
    }

    [Fact]
    public void TextKeysIgnoredColumnsAndTimestampsFollowTheirTables()
    {
        Assert.Equal(" plain", Parsed<ResourceConfig>("Logo, plain,,").GetRowData("Logo")!.NormalName);
        // The second line lacks the sixth column and is left out, so a column whose content is
        // ignored must still be present.
        Assert.Equal([1], Parsed<FestivalSkinPathDataConfig>("1,a,0,k,p,note\n2,a,0,k,p").Rows.Keys);
        // The row without a timestamp is dropped. The other value is larger than an int can hold.
        Assert.Equal(5_000_000_000, Assert.Single(Parsed<MailConfig>("1,,,1,,,\n2,,,1,,5000000000,").Rows.Values).Timestamp);
    }

    [Fact]
    public void ASecondConstantFileChangesOnlyItsOwnKeys()
    {
        // The comment may itself contain a comma, and the case of true does not matter.
        var race = Parsed<RaceEventConst>("Key,Value,Comment\nIsOpen,tRUE,a, b\nBaseLevelPassTime,9,\nActivityWinScore,3||5|,");
        Assert.True(race.IsOpen);
        Assert.Equal([3, 5], race.ActivityWinScore);

        // 1 does not count as true, and an empty value empties the list. BaseLevelPassTime is not
        // named, so it keeps its 9.
        race.ParseConfigure("IsOpen,1,\nActivityWinScore,,");

        Assert.Equal((false, 9), (race.IsOpen, race.BaseLevelPassTime));
        Assert.Empty(race.ActivityWinScore);
    }

    /// <summary>
    /// A line that is too short discards the whole text, so PigAddGold stays at 1. The other faults
    /// cost one line, and the 7 before them is applied.
    /// </summary>
    [Theory]
    [InlineData("PigMinGold,5", 1, "CommonConst列数不符")]
    [InlineData("PigMinGold,,", 7, "PigConst line 2: \"\" is not a valid PigMinGold")]
    [InlineData("PigAddGold,8,", 7, "PigConst line 2: the key PigAddGold is repeated")]
    public void OnlyAShortLineVoidsAConstantFile(string line, int addGold, string error)
    {
        var pig = Parsed<PigConst>("PigAddGold,1,\nPigMinGold,2,");

        Assert.Equal([error], ParseErrors.Of(() => pig.ParseConfigure($"PigAddGold,7,\n{line}")));
        Assert.Equal((addGold, 2), (pig.PigAddGold, pig.PigMinGold));
    }

    private static T Parsed<T>(string text) where T : ConfigBase, new()
    {
        var config = new T();
        config.ParseConfigure(text);
        return config;
    }
}

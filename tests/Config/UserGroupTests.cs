/*
 * Checks how a player's labels choose a group and how that group redirects configuration files.
 * The constructor loads Rules into a new UserLabelManager, and Label replaces the labels and
 * matches again, after which tests read MatchedGroup, GetReplacement or the analytics properties.
 * The last test covers the bands that turn amounts and counts into label values.
 */
namespace Orvex.Brindlecrest.Tests.Config;

public class UserGroupTests
{
    /// <summary>
    /// The groups overlap on purpose. low and high both need payer and differ in priority, high
    /// also names a filter that does not exist, and narrow has the lowest priority but uses two
    /// filters.
    /// </summary>
    private const string Rules = """
        {
          "Filters": [
            { "Name": "payer", "Full": true, "Values": ["PAID"] },
            { "Name": "early", "Field": "pass_level", "Full": false, "Values": ["level_1"] },
            { "Name": "organic", "Full": true, "Values": ["organic"] }
          ],
          "Rules": [
            { "Name": "low", "Replacements": {} },
            { "Name": "high", "Replacements": { "config/tables/Level": "config/tables/Easy" } },
            { "Name": "narrow", "Replacements": {} }
          ],
          "Groups": [
            { "FiltersRequired": ["payer"], "FiltersExcluded": [], "Priority": 1, "Rule": "low" },
            { "FiltersRequired": ["payer", "unknown"], "FiltersExcluded": [], "Priority": 2, "Rule": "high" },
            { "FiltersRequired": ["early"], "FiltersExcluded": ["organic"], "Priority": 0, "Rule": "narrow" }
          ]
        }
        """;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no labels or rules carry over.
    /// </summary>
    private readonly UserLabelManager _manager = new();

    public UserGroupTests() => UserLabelConfigLoader.Load(_manager, Rules);

    /// <summary>
    /// With paid alone, high beats low by priority. Adding pass_level_100 lets narrow win with two
    /// filters, so the unknown filter of high does not count. level_1 matches inside pass_level_100
    /// because Full is false, while unpaid does not match PAID, which must fit whole but in any
    /// case. In the last row pass_level_1 is not under the pass_level field, so early ignores it.
    /// </summary>
    [Theory]
    [InlineData("paid", null, "high")]
    [InlineData("unpaid", null, null)]
    [InlineData("paid", "pass_level_100", "narrow")]
    [InlineData("organic", "pass_level_100", null)]
    [InlineData("pass_level_1", "pass_level_5", null)]
    public void TheMatchWithMostFiltersWinsThenTheHighestPriority(string label, string? level, string? group)
    {
        Label((null, label), ("pass_level", level ?? "none"));

        Assert.Equal(group, _manager.MatchedGroup?.Name);
    }

    [Fact]
    public void AGroupSwapsOnlyItsOwnFilesAndOnlyWhileItMatches()
    {
        Label((null, "paid"));
        Assert.Equal("config/tables/Easy", _manager.GetReplacement("config/tables/Level"));
        // Paths are compared by exact case, so this one comes back unchanged.
        Assert.Equal("config/tables/level", _manager.GetReplacement("config/tables/level"));

        Label();
        Assert.Equal("config/tables/Level", _manager.GetReplacement("config/tables/Level"));

        Label((null, "paid"));
        _manager.Clear();
        Assert.Null(_manager.MatchedGroup);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{ "Rules": [{ "Name": "all", "Replacements": {} }] }""")]
    public void BrokenRulesLeaveEverybodyUngrouped(string? json)
    {
        // Removes the rules loaded by the constructor; otherwise a failed load could leave them
        // matching.
        _manager.Clear();
        UserLabelConfigLoader.Load(_manager, json);

        Label((null, "paid"));

        Assert.Null(_manager.MatchedGroup);
    }

    [Fact]
    public void AnalyticsHearsOfEveryLabelAndTheGroup()
    {
        Assert.Equal([("Label_all", ""), ("Group", "default")], UserLabelLogger.Properties(_manager));

        Label((null, "paid"), ("platform", "android"));

        // A label without a name appears only in Label_all, where each label is followed by a
        // semicolon.
        Assert.Equal(
            [("Label_all", "paid;android;"), ("Label_platform", "android"), ("Group", "high")],
            UserLabelLogger.Properties(_manager));
    }

    [Fact]
    public void NumbersFallIntoBands()
    {
        float[] spent = [4.99f, 5, 12.99f, 50, 55, 100, 250, 500.01f, 9000];
        int[] counts = [3, 7, 47, 1000];

        // An amount falls to the start of its band: 12.99 gives 10 and 250 gives 200. From 500
        // upwards it stays at 500.
        Assert.Equal([4, 5, 10, 50, 50, 100, 200, 500, 500], spent.Select(UserLabelGetters.SpendingBand));
        // Counts go down to a multiple of five, 47 to 45, though 3 stays 3. The second argument is
        // the ceiling, so 1000 gives 300.
        Assert.Equal([3, 5, 45, 300], counts.Select(count => UserLabelGetters.CountBand(count, 300)));
    }

    /// <summary>
    /// The labels given replace the earlier ones, so a call without arguments leaves the player
    /// with none.
    /// </summary>
    private void Label(params (string?, string)[] labels)
    {
        _manager.ResetLabels(labels);
        _manager.RefreshMatchedGroup();
    }
}

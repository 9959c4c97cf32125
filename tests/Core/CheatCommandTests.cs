/*
 * Checks the developer commands: how they sort numbers into buckets, what they write to the
 * player's records, and that their tools stay hidden. The pure helpers of GMController are called
 * directly, without a game. The other tests run in a sandbox and send text to SetDate, as its
 * inputs are strings, then read the result back from the stores that the game itself uses.
 */
using Orvex.Brindlecrest.DevTools;

namespace Orvex.Brindlecrest.Tests.Core;

public class CheatCommandTests
{
    /// <summary>
    /// A value takes the lower bound of its bucket: 4.7 gives 4, 37 gives 35 and 99 gives 90. 500
    /// is the last value with a bucket; above it the result is null.
    /// </summary>
    [Theory]
    [InlineData(4.7, 4)]
    [InlineData(37, 35)]
    [InlineData(99, 90)]
    [InlineData(500, 500)]
    [InlineData(501, null)]
    public void Spending_falls_into_its_bucket(double value, int? bucket) => Assert.Equal(bucket, GMController.CostBucket(value));

    /// <summary>
    /// Here a count above the cap falls back to the cap, so 301 with cap 300 gives 300, while 299
    /// still rounds down to 295.
    /// </summary>
    [Theory]
    [InlineData(4, 100, 4)]
    [InlineData(12, 100, 10)]
    [InlineData(101, 100, 100)]
    [InlineData(299, 300, 295)]
    [InlineData(301, 300, 300)]
    public void Counts_fall_into_their_bucket(int value, int cap, int bucket) => Assert.Equal(bucket, GMController.Bucket(value, cap));

    /// <summary>
    /// A bar separates labels and a colon parts field from value; a label without a colon gets an
    /// empty field.
    /// </summary>
    [Fact]
    public void A_label_input_gives_fielded_and_bare_labels() =>
        Assert.Equal([("a", "x"), ("", "y")], GMController.ParseLabels("a:x|y"));

    [Fact]
    public void Time_changes_nothing_without_a_level_in_progress() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.CloseDialogs();
        GMController.Instance.SetDate(GMType.Time, "30", "");

        Assert.False(GameManager.Instance.Playing);
        Assert.Empty(game.Errors);
    });

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Test_banners_are_on_only_for_a_stored_one(int? stored, bool isOn) => Sandbox.Once(_ =>
    {
        if (stored is { } value)
        {
            // The property's own name is the storage key, so renaming it would lose the stored
            // choice. The case of 2 shows that a nonzero value is not enough.
            StorageMgr.SetInt(nameof(DevAssistantGUI.IsUseTestBannerId), value);
        }

        Assert.Equal(isOn, DevAssistantGUI.IsUseTestBannerId);
    });

    [Fact]
    public void The_developer_overlay_and_the_race_button_never_show() => Sandbox.Once(game =>
    {
        Scenes.Load("Logo");
        game.Step();
        Assert.DoesNotContain(Scenes.AllObjects(), node => node.Get<DevAssistantGUI>() is not null);

        var board = Templates.Get(RaceEventDialog.Path).Instantiate();
        // Inactive objects must be included, since the button is expected to be inactive and
        // Single would otherwise find none.
        Assert.False(Assert.Single(board.GetAllInChildren<RaceGMButton>(includeInactive: true)).Object.ActiveSelf);
    });

    [Fact]
    public void Commands_write_through_the_players_records() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        var cheats = GMController.Instance;
        var stars = DB.UseData.AllStarNum;
        // An hour of unlimited energy is set first, so that the later reset to 0 is a visible
        // change.
        DB.Bag.EnergyUnlimitedUTCTime = Clock.UtcNow.TotalSeconds() + 3600;

        cheats.SetDate(GMType.Prop, "1", "-5");
        cheats.SetDate(GMType.Prop, "23", "0");
        Assert.Equal((stars - 5, 0L), (DB.UseData.AllStarNum, DB.Bag.EnergyUnlimitedUTCTime));

        // Input 0 makes the player ad-free. It is sent again before "ab" so that the unreadable
        // input has something to switch back.
        foreach (var (input, adFree) in new[] { ("0", true), ("1", false), ("0", true), ("ab", false), ("", false) })
        {
            cheats.SetDate(GMType.Ad, input, "");
            Assert.Equal(adFree, Global.pStores.AdFree);
        }

        cheats.SetDate(GMType.SetGameTime, "90", "");
        Assert.Equal(90, StorageMgr.GetInt(GMController.GameTimeKey, -1));
        cheats.SetDate(GMType.SetGameTime, "-1", "");
        Assert.Equal(-1, StorageMgr.GetInt(GMController.GameTimeKey, -1));

        var grade = DB.GiftStalls.CurrentGrade;
        cheats.SetDate(GMType.CostGear, "0", "");
        cheats.SetDate(GMType.Prop, "x", "5");
        // The zero gear cost and the x both count as bad numbers, and neither may move the grade.
        Assert.Equal(2, game.IgnoreErrors(GMController.BadNumber));
        Assert.Equal(grade, DB.GiftStalls.CurrentGrade);
    });

    [Fact]
    public void Label_overrides_are_kept_for_known_fields_only() => Sandbox.Once(game =>
    {
        Assert.False(GMUserLabelGetters.SetGmUserLabel("no_such_field", "x"));
        Assert.True(GMUserLabelGetters.SetGmUserLabel("pass_level", "12"));
        // The listing gives the type as String, although the value can be read back as an int
        // below.
        Assert.Contains("pass_level|String\n", GMUserLabelGetters.GetUserLabelsString());

        Assert.True(GMUserLabelGetters.GetGmUserLabel<int>("pass_level", out var level));
        Assert.Equal(12, level);
        Assert.False(GMUserLabelGetters.GetGmUserLabel<int>("region", out _));

        GMUserLabelGetters.ClearGmUserLabel();
        Assert.False(GMUserLabelGetters.GetGmUserLabel<string>("pass_level", out _));
    });
}

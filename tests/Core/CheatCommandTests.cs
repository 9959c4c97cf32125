using Orvex.Brindlecrest.DevTools;

namespace Orvex.Brindlecrest.Tests.Core;

public class CheatCommandTests
{
    [Theory]
    [InlineData(4.7, 4)]
    [InlineData(37, 35)]
    [InlineData(99, 90)]
    [InlineData(500, 500)]
    [InlineData(501, null)]
    public void Spending_falls_into_its_bucket(double value, int? bucket) => Assert.Equal(bucket, GMController.CostBucket(value));

    [Theory]
    [InlineData(4, 100, 4)]
    [InlineData(12, 100, 10)]
    [InlineData(101, 100, 100)]
    [InlineData(299, 300, 295)]
    [InlineData(301, 300, 300)]
    public void Counts_fall_into_their_bucket(int value, int cap, int bucket) => Assert.Equal(bucket, GMController.Bucket(value, cap));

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
        Assert.False(Assert.Single(board.GetAllInChildren<RaceGMButton>(includeInactive: true)).Object.ActiveSelf);
    });
}

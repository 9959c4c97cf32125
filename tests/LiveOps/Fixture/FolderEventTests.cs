using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.LiveOps.Fixture;

/// <summary>One event built in its folder alone: its cubes on a level, and its standing, analytics and chest in the list.</summary>
public sealed class FolderEventTests
{
    [Fact]
    public void AnEventsCubesComeWithItsModelCounterAndAnalyticsAndOutliveASavedLevel() => Sandbox.Once(game =>
    {
        var fixture = new FolderEvent();
        FeatureCatalogue.Include(fixture);
        FolderEvent.PublishModel();
        game.Play(PlainLevel, Block);

        var ours = fixture.OnBoard.ToList();
        Assert.Equal(3, ours.Count);
        Assert.All(ours, cube => Assert.Equal("FixtureCube", cube.View!.SceneObject.Name));
        Assert.All(ours, cube => Assert.False(cube.IsNormalCube()));
        Assert.Equal(["0/3"], CounterTexts());

        game.TapCube(ours[0]);
        game.Wait(1.5f);
        Assert.Equal(["1/3"], CounterTexts());

        game.Level.SaveLevel();
        game.ContinueFromSave();
        Assert.Equal([ours[1].Index, ours[2].Index], fixture.OnBoard.Select(cube => cube.Index));
        Assert.All(fixture.OnBoard, cube => Assert.True(FolderEvent.IsOurs(cube) && cube.View!.SceneObject.Name == "FixtureCube"));
        Assert.Equal(["1/3"], CounterTexts());

        // The level's analytics report its cubes after the shipped features' own.
        var restored = game.Events("Level_Restore")[^1].Values!.Properties().ToList();
        Assert.Equal(
            ["GoldBlockNum", "QuestionBlockNum", "TimeBlockNum", "FixtureCubeNum"],
            restored.Select(figure => figure.Name).Where(name => name.Contains("Block") || name.Contains("Cube")));
        Assert.Equal(3, (int)restored.Single(figure => figure.Name == "FixtureCubeNum").Value);
    });

    // The catalogue, the schedule row and the chest's template are what the game would read from its line, its table and its
    // folder.
    [Fact]
    public void AListedEventShowsItsStandingSendsItsOwnAnalyticsAndPaysFromItsOwnChest() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 24);
        game.CloseDialogs();
        FeatureCatalogue.Include(new FolderEvent());
        Templates.Register(FolderEvent.ChestLook);
        var hub = Orvex.Brindlecrest.LiveOps.ActivityManager.Instance;
        var star = hub.GetActivityConfig(ActivityType.StarRank)!;
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)FolderEvent.FixtureType] = new ActivityTrailer
        {
            Id = (int)FolderEvent.FixtureType,
            Name = star.Name,
            Des = star.Des,
            BackGround = star.BackGround,
            ShowIndex = -1,
        };
        hub.InitData();

        game.Tap("ActivityList");
        game.WaitUntil(() => game.TopDialog is ActivityDialog);
        var item = ((ActivityDialog)game.TopDialog!).Items.Single(item => item.Row!.Id == (int)FolderEvent.FixtureType);
        var standing = item.Object.Tree().Single(node => node.Name == "Standing");
        var label = standing.GetAllInChildren<Label>().Single();
        Assert.True(standing.ActiveInHierarchy);
        Assert.Equal((FolderEvent.Place, Tone.Go.Top), (label.Text, label.Color));

        game.Tap(item.Object.Tree().Single(node => node.Name == "Play"));
        game.AwaitRewards();

        // Only the fixture's chest has the skin that its reward names. Once open, it fades away.
        var chests = game.TopDialog!.Object.GetAllInChildren<ClipPlayer>(includeInactive: true);
        Assert.Equal(["Bright"], chests.Select(chest => chest.Skin));
        var sent = Assert.Single(game.Events(nameof(FolderEventAnalytics.Fixture_Event_Open)));
        Assert.Equal((7, 24), ((int)sent["Place"]!, (int)sent["Level_ID"]!));
    });

    // The counters of the features whose levels have none stay hidden.
    private static List<string> CounterTexts() =>
    [
        .. Scenes.FindAll<CollectCounter>().Where(counter => counter.Object.ActiveInHierarchy)
            .SelectMany(counter => counter.Object.GetAllInChildren<Label>()).Select(label => label.PlainText),
    ];
}

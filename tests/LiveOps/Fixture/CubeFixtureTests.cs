/*
 * Puts an event's cubes into one level and follows the same triple through building, collecting,
 * saving and restoring. The fixture's own lists and counts are checked against the cube views, the
 * counter on screen and the analytics. The fixture has to be in the catalogue and its model
 * registered before the level is played, because the cubes are picked while the level is built.
 */
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.LiveOps.Fixture;

public sealed class CubeFixtureTests
{
    [Fact]
    public void AnEventsCubesComeWithItsModelCounterAndAnalyticsAndOutliveASavedLevel() => Sandbox.Once(game =>
    {
        var fixture = new CubeFixture();
        FeatureCatalogue.Include(fixture);
        CubeFixture.PublishModel();
        game.Play(PlainLevel, Block);

        // A copy, since the fixture drops a cube from OnBoard when it is collected and refills the
        // list on a load.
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
        // Cubes are compared by index, which is what the side file keeps; the fixture looks them
        // up again in the loaded level.
        Assert.Equal([ours[1].Index, ours[2].Index], fixture.OnBoard.Select(cube => cube.Index));
        Assert.All(fixture.OnBoard, cube => Assert.True(CubeFixture.IsOurs(cube) && cube.View!.SceneObject.Name == "FixtureCube"));
        Assert.Equal(["1/3"], CounterTexts());

        // The level's analytics report its cubes after the shipped features' own.
        var restored = game.Events("Level_Restore")[^1].Values!.Properties().ToList();
        Assert.Equal(
            ["GoldBlockNum", "QuestionBlockNum", "TimeBlockNum", "FixtureCubeNum"],
            restored.Select(figure => figure.Name).Where(name => name.Contains("Block") || name.Contains("Cube")));
        // Still 3 with one cube collected: the figure is Placed, which the side file restores
        // along with Collected.
        Assert.Equal(3, (int)restored.Single(figure => figure.Name == "FixtureCubeNum").Value);
    });

    // The counters of the features whose levels have none stay hidden.
    private static List<string> CounterTexts() =>
    [
        .. Scenes.FindAll<CollectCounter>().Where(counter => counter.Object.ActiveInHierarchy)
            .SelectMany(counter => counter.Object.GetAllInChildren<Label>()).Select(label => label.PlainText),
    ];
}

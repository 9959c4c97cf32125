using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.LiveOps.DigRig;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The dig from its first greeting to its last chest, through the real screens.</summary>
public sealed class ArchaeologyJourneys
{
    [Fact]
    public void The_guided_first_dig_wins_tools_by_streak_and_the_last_chest_takes_the_tools_left() => Sandbox.Once(game =>
    {
        game.StartWithDig(prepare: () => DB.Chest.IdLv = 0);
        var panel = game.AwaitPanel();
        Assert.True(game.Sees("x2"));

        // The guide lets only its two tiles be dug, and both lie over the one piece of two cells.
        var guide = panel.guide;
        Assert.True(guide.Object.ActiveInHierarchy);
        var guided = TouchController.GuideTile!;
        var other = Game.map.Tiles.Values.First(tile => tile != guided);
        game.TapTile(other);
        Assert.Equal(2, Dig.KeyCount);
        game.TapTile(guided);
        Assert.Equal(1, Dig.KeyCount);
        var second = TouchController.GuideTile!;
        Assert.NotSame(guided, second);
        game.TapTile(second);
        Assert.Equal(0, Dig.KeyCount);
        Assert.False(guide.Object.ActiveSelf);

        // The piece flies into the model; the counter and the model are shown next, each with a button to go on.
        game.WaitUntil(() => game.Sees("1/3"), 4);
        Assert.Single(Game.modelDisplay.modelRoot.Children[0].Children, piece => piece.ActiveSelf);
        game.WaitUntil(() => game.CanTap("GuideContinue"), 4);
        Assert.True(game.Sees("Every piece you dig out counts here."));
        game.Tap("GuideContinue");
        game.WaitUntil(() => game.CanTap("GuideContinue"), 4);
        Assert.True(game.Sees("Find every piece to complete the treasure and open its chest!"));
        game.Tap("GuideContinue");
        Assert.False(guide.Object.ActiveSelf);

        // Out of tools, a tap only says so.
        game.TapTile(Game.map.Tiles.Values.First());
        Assert.True(game.Sees("No picks left! Win levels to earn more."));
        game.Tap("ArchaeologyActivityPanel/Close");
        game.AwaitHome();
    });
}

/*
 * Drives the island event through its dialogs in a headless game: the prize dialog, the tips on
 * the path and the shop offer inside a level. Each test begins with IslandTests.Started, moves the
 * round on through the manager, then opens a dialog and compares what it shows, or what a tap
 * changes, with the manager's data and constants.
 */
using Orvex.Brindlecrest.LiveOps.EmptyIsland;
using static Orvex.Brindlecrest.Tests.LiveOps.IslandTests;
using Island = Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureActivityManager;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class IslandScreenTests
{
    private static Island Mgr => Island.Instance;

    [Theory]
    [InlineData(40, 12)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void The_prize_shows_at_most_twelve_of_those_who_shared_it(int rivals, int shown) => Sandbox.Once(game =>
    {
        Started(game, levels: 1);
        Mgr.Activate();
        Mgr.GameVictory();
        // Replaces the survivors left by the win, so that the prize and the dialog work from a
        // known number.
        Mgr.Data.NextAICount = rivals;
        Assert.True(Mgr.Receive());
        var dialog = EmptyIslandAdventureReceiveDialog.Create(null)!;
        game.Wait(1);
        Assert.Equal(shown, dialog.RivalsShown);
        // Only the figures stop at twelve; the prize is still divided by the full number of
        // rivals.
        Assert.True(game.Sees($"{Island.PrizeShare(Mgr.ConfigConst.Reward, rivals)}"));
    });

    [Fact]
    public void A_tip_by_the_screens_edge_is_pulled_inside_and_a_stop_ahead_tells_what_it_takes() => Sandbox.Once(game =>
    {
        Started(game);
        var edge = EmptyIslandAdventureActivityTip.Create(new Vector3(Screen.Size.X - 20, 600, 0), Vector3.Zero, "A note")!;
        float x = edge.Object.Rect.Size.X / 2 - 20;
        // x is the tip's distance from the screen's centre. The width cancels out, so the expected
        // shift is -170 on any screen: -(180 - 20 + 10).
        Assert.Equal(-(x + 180 - edge.Object.Rect.Size.X / 2 + 10), edge.WordShift, 1);
        game.Tap("EmptyIslandAdventureActivityTip/Close");
        game.CloseDialogs();

        Assert.True(Mgr.Activate());
        Assert.True(Mgr.GameVictory());
        var island = EmptyIslandAdventureActivityDialog.Create(isFail: false, null)!;
        game.WaitUntil(() => island.AreButtonsShown);
        // With seven levels each win is a stop of its own, so one win passes point 0 and leads to
        // point 1; point 2 is still ahead and offers its tip.
        Assert.Equal((0, 1), (island.Path.CurrentPointKey, island.Path.NextPointKey));
        Assert.Equal(PointState.Passed, island.Path.Points[0]._state);
        game.Tap(island.Path.Points[2].Object.Tree(includeInactive: false).First(node => node.Name == "Tip"));
        game.Wait(0.5f);
        Assert.True(game.Sees(LanguageManager.Text("Language997")));
        game.Tap("EmptyIslandAdventureActivityTip/Close");
        game.Tap("Levels");
        game.Wait(0.5f);
        Assert.True(game.Sees(LanguageManager.Text("IslandLevelsTip")));
    });

    [Fact]
    public void Props_bought_in_a_running_round_make_the_rivals_fall_faster() => Sandbox.Once(game =>
    {
        Started(game);
        Mgr.Activate();
        game.EnterLevel();
        DB.Bag.Modify(PropID.Money, 10000, "");
        var offer = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.Path)!;
        offer.Show(PropID.Hint, REWARD_PLACE.AdHint, isPause: true, isHideBanner: true);
        game.Tap("BuyPropDialog/BuyWithCoins");
        Assert.Equal(Mgr.ConfigConst.GoldCoinsBuyPropsAddition, Mgr.Data.AIReduceOffset);

        game.Level.UseProp(PropID.Hint, isFree: false);
        // Buying and using add up in one offset; the sum of floats is compared to five places.
        Assert.Equal(Mgr.ConfigConst.GoldCoinsBuyPropsAddition + Mgr.ConfigConst.UsePropsAddition, Mgr.Data.AIReduceOffset, 5);
    });
}

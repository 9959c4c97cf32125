/*
 * Plays a four-step treasure chain through three runs on one device, so that progress and payment
 * have to survive in saved data. The first run takes two free steps, checks how the remaining
 * items slide into place, then pays for the third step and is killed before the game can grant it.
 * The second run must settle that order on its own at the start, and the third shows that it is
 * not settled again before taking the last step from the home entrance.
 */
using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Economy.StoreSteps;
using static Orvex.Brindlecrest.Tests.LiveOps.TreasureChainRig;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The treasure chain from its popup at home to its last step, through the real screens.</summary>
public sealed class TreasureChainJourneys
{
    /// <summary>
    /// One more than the dialog's three places, so the first claim brings in a new item and the
    /// later ones leave places empty.
    /// </summary>
    private const int Steps = 4;

    [Fact]
    public void The_chain_pops_once_slides_on_free_steps_pays_a_bought_one_once_across_a_kill_and_goes_after_its_last_step()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartShopping();
            OpenShipped(Steps);
            StarLeagueRig.VisitHome(game);
            game.WaitUntil(() => game.TopDialog is TreasureChainDialog);
            var dialog = (TreasureChainDialog)game.TopDialog!;
            game.Wait(1);
            Assert.Equal([1, 2, 3], dialog.Items.Select(item => item.ConfigIndex));
            Assert.All(dialog.Items, item => Assert.False(item.Object.Find("Lock")!.Rect.WorldBounds.Overlaps(item.Button.Rect.WorldBounds)));

            // Step 2 is still locked: the tap must show the tip and leave the received count at 0.
            game.Tap(dialog.Items[1].Button);
            Assert.True(game.Sees(LanguageManager.Text(TreasureChainItem.LockedTip)));
            Assert.Equal(0, Chain.HasReceivedCount);

            game.Tap(dialog.Items[0].Button);
            Assert.Equal((1, 50), (Chain.HasReceivedCount, Coins));
            game.CollectRewards();
            // Lets the slide finish, as the slots, offsets and scale below are those of items at
            // rest.
            game.Wait(2);
            Assert.Equal([2, 3, 4], dialog.Items.Select(item => item.ConfigIndex));
            Assert.Equal([0, 1, 2], dialog.Items.Select(item => item.Slot));
            Assert.Equal(new[] { 0, 1, 2 }.Select(TreasureChainDialog.SlotOffset), dialog.Items.Select(item => item.Object.Rect.Offset));
            // Only the front item is unlocked; step 4, which has just come in, must also have
            // reached full size.
            Assert.Equal([false, true, true], dialog.Items.Select(item => item.Object.Find("Lock")!.ActiveSelf));
            Assert.Equal(Vector3.One, dialog.Items[2].Object.LocalScale);

            game.Tap(dialog.Items[0].Button);
            game.CollectRewards();
            game.Wait(2);
            Assert.Equal([3, 4], dialog.Items.Select(item => item.ConfigIndex));

            // The bought step: its order is paid, but the game dies before it hears so.
            game.Tap(dialog.Items[0].Button);
            // Tapping a bought step only places the order; the count stays at 2 until the payment
            // is heard.
            Assert.Equal(2, Chain.HasReceivedCount);
            // With the store object gone before the payment, nothing in this run can receive the
            // result, so count and coins stay at 2 and 50.
            StoreUtility.Instance!.Object.DestroyNow();
            game.Pay();
            Assert.Equal((2, 50), (Chain.HasReceivedCount, Coins));
            game.Kill();
        });

        int coins = 0;
        device.Run(game =>
        {
            game.Greet<TreasureChainSeams>();
            game.Start();
            game.CollectRewards();
            // Nothing is tapped in the chain here: the start alone delivers the paid step, raising
            // the count to 3 and adding its 400 coins to the 50 already held.
            Assert.Equal(3, Chain.HasReceivedCount);
            coins = Coins;
            Assert.Equal(50 + 400, coins);
        });

        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            OpenShipped(Steps);
            // Opening the same chain again keeps the progress, and another start must not pay the
            // order a second time.
            Assert.Equal((3, coins), (Chain.HasReceivedCount, Coins));
            StarLeagueRig.VisitHome(game);
            Assert.True(game.CanTap("TreasureChainEntrance"));
            game.Tap("TreasureChainEntrance");
            game.WaitUntil(() => game.TopDialog is TreasureChainDialog);
            var dialog = (TreasureChainDialog)game.TopDialog!;
            game.Wait(1);
            Assert.Equal([4], dialog.Items.Select(item => item.ConfigIndex));
            game.Tap(dialog.Items[0].Button);
            game.CollectRewards();
            game.WaitUntil(() => game.TopDialog is null);
            // With the last step taken the chain is over, so both the dialog and its entrance at
            // home must be gone.
            Assert.False(game.CanTap("TreasureChainEntrance"));
            Assert.Equal(2, game.Events("Endless_Treasure_Open").Count);
        });
    }
}

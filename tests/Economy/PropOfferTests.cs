/*
 * Checks the dialogs that offer a prop the player has run out of, to be paid for with coins, an
 * advert or a real purchase. Offer opens BuyPropDialog, while PropNotEnoughDialog and EnergyDialog
 * are opened directly where a case needs them. Pauses records each pause event in order, which
 * shows whether a dialog that stopped the game also let it go on.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Economy;

public sealed class PropOfferTests
{
    [Fact]
    public void CoinsBuyThePropsOwnCountAtAPriceThatNeverFallsBelowNothing() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // EarnBuff returns the discount it sets up. A price of 60 above it costs 60 of the 100
        // coins; a price of 1 falls below it and must cost 0, not add coins, so 40 remain both
        // times.
        int reduction = EarnBuff(BuffManager.BuffType.ReduceGoldBuyProp);
        cf_const.backBuyOnceNum = 7;
        Hold(PropID.Money, 100);
        var pauses = Pauses();
        foreach (var (price, coinsLeft) in new[] { (reduction + 60, 40), (1, 40) })
        {
            cf_const.backNeedGold = price;
            Offer(PropID.Back);
            game.Wait(0.5f);
            Assert.True(game.Sees("X7"));
            game.Tap("BuyWithCoins");
            game.Wait(0.5f);
            Assert.Equal(coinsLeft, Held(PropID.Money));
        }

        // Two purchases of 7 make 14, and each dialog pauses once on opening and resumes once on
        // closing.
        Assert.Equal(14, Held(PropID.Back));
        Assert.Equal([true, false, true, false], pauses);
    });

    [Fact]
    public void OnlyAWatchedAdvertUsesUpTheDaysAllowance() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        DB.User.SurHintAdNum = 1;
        int watched = 0;
        Offer(PropID.Hint).func_callback_adv = () => watched++;

        game.Tap("WatchAdvert");
        // Leaving the advert early must neither call back nor use the single view left, so the
        // same dialog can try again.
        game.SkipAdvert();
        Assert.Equal((0, 1), (watched, DB.User.SurHintAdNum));
        game.Tap("WatchAdvert");
        game.WatchAdvert();
        game.WaitUntil(() => game.TopDialog is null);
        Assert.Equal((1, 0), (watched, DB.User.SurHintAdNum));

        Offer(PropID.Hint);
        // Waits until the dialog accepts taps; otherwise the advert button would seem unavailable
        // merely because the dialog was still opening.
        game.WaitUntil(() => game.CanTap("BuyWithCoins"));
        Assert.False(game.CanTap("WatchAdvert"));
    });

    [Fact]
    public void TooFewCoinsLeadToTheStore() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Offer(PropID.Hint);

        game.Tap("BuyWithCoins");
        game.Wait(1);

        Assert.Equal((0, 0), (Held(PropID.Hint), Held(PropID.Money)));
        Assert.Equal("StorePopDialog", game.TopDialog?.Object.Name);
        Assert.Single(game.Events("Pop_Store_Open"));
    });

    [Theory]
    [InlineData(PropID.Hint, false)]
    [InlineData(PropID.Back, true)]
    [InlineData(PropID.EnergyTime, false)]
    public void APaidPackIsDeliveredAndEndsTheOffer(PropID prop, bool ranOut) => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var pauses = Pauses();
        int obtained = 0;
        // Endless lives have their own dialog, with callbacks in place of pause arguments, and are
        // checked as unlimited time because they are not held as a count.
        if (prop == PropID.EnergyTime)
        {
            EnergyDialog.Create(() => obtained++, null);
        }
        else if (ranOut)
        {
            SceneMgr.AddTopNode<PropNotEnoughDialog>(PropNotEnoughDialog.Path)!.Show(prop, isPause: true, isHideBanner: true);
        }
        else
        {
            Offer(prop);
        }

        var offer = game.TopDialog!;
        // The dialog's own name leads the path, so the tap lands on this offer's button.
        game.Tap($"{offer.Object.Name}/Buy");
        game.Pay();
        game.CollectRewards();
        game.Wait(1);

        Assert.True(offer.IsDestroyed);
        Assert.True(prop == PropID.EnergyTime ? obtained == 1 && EnergyManager.Instance.HasUnlimitedEnergy() : Held(prop) > 0);
        // An empty list also gives false here, so the check holds for a dialog that never paused
        // the game.
        Assert.False(pauses.LastOrDefault());
        Assert.Single(game.Events("Items_Shop_Click"));
    });

    [Fact]
    public void APropWithoutARefillPackIsNotOffered() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var pauses = Pauses();

        // With no pack to sell, the dialog must close without sending a pause, or the game would
        // be left stopped.
        SceneMgr.AddTopNode<PropNotEnoughDialog>(PropNotEnoughDialog.Path)!.Show(PropID.Resurgence, true, true);

        Assert.Null(game.TopDialog);
        Assert.Empty(pauses);
    });

    private static BuyPropDialog Offer(PropID prop)
    {
        var dialog = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.Path)!;
        dialog.Show(prop, REWARD_PLACE.AdHint, isPause: true, isHideBanner: true);
        return dialog;
    }

    /// <summary>
    /// The list fills as events arrive, so call this before opening the dialog under test.
    /// </summary>
    private static List<bool> Pauses()
    {
        var pauses = new List<bool>();
        DispatcherMgr.On(GameEvents.GamePause, (bool paused, string _) => pauses.Add(paused));
        return pauses;
    }
}

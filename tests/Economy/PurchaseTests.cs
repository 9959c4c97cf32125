/*
 * Follows real-money orders from checkout through payment and delivery to being consumed at the
 * store, including orders cut short and restored later. The tests switch native failures on, buy
 * or inject orders, and compare coins, BuyNum and the number of consume calls. An order that can't
 * be delivered yet must stay unconsumed, because that is what lets a later launch or a later
 * battle pass deliver it. Tests of restarts run twice on one Sandbox; the closing test checks the
 * real catalogue instead of a purchase.
 */
using Newtonsoft.Json;
using static Orvex.Brindlecrest.Tests.Economy.StoreSteps;

namespace Orvex.Brindlecrest.Tests.Economy;

public sealed class PurchaseTests
{
    [Fact]
    public void AnOrderWhoseConsumeFailsIsFinishedLaterWithoutBeingDeliveredAgain()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartShopping();
            // Goods are handed over in this run but the order stays open at the store, so the next
            // launch sees it again.
            game.Native.Switches.ConsumeFails = true;
            game.Buy(SmallCoinPack);
            game.Kill();
        });
        device.Run(game =>
        {
            game.Start();
            // Coins and BuyNum show one delivery, while Consumed counts both the failed call and
            // the retry at start.
            Assert.Equal((1000, 1, 2), (Coins, DB.Track.BuyNum, game.Consumed));
            game.Buy(SmallCoinPack);
            Assert.Equal(2000, Coins);
        });
    }

    [Fact]
    public void APendingPaymentIsDeliveredOnlyOnceItHasCleared()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartShopping();
            game.Native.Switches.PaymentsPend = true;
            game.Buy(SmallCoinPack);
            // A pending payment must also release the waiting screen, since it may clear long
            // after the player has moved on.
            Assert.Equal((0, 0, false), (Coins, game.Consumed, game.IsWaiting));
        });
        device.Run(game =>
        {
            game.Start();
            Assert.Equal((1000, 1), (Coins, game.Consumed));
        });
    }

    [Fact]
    public void RowsThatShareAProductAreAllPricedAndEachDeliversItsOwnGoods() => Sandbox.Once(game =>
    {
        game.StartShopping();
        // The part before | is the store's product and the rest only keeps row ids apart, so both
        // rows take the price $1.99. The order must remember its row: 7 coins arrive, not the 1000
        // of the other.
        var twin = new cfbt_Stores { index = 900, id = SmallCoinPack.id + "|twin", sType = 1, item = "0|7" };
        DataCfg.cfbt_Storess.Add(twin);
        IAPManager.instance.OnStoreConnectResult(true);
        game.Step(3);
        Assert.Equal("$1.99", twin.price);

        game.Buy(twin);
        Assert.Equal(7, Coins);
    });

    /// <summary>
    /// Spots 0 and 12 have no delivery. The other two rows have a valid spot but bad goods: one
    /// entry lacks its count, the other names the same prop twice.
    /// </summary>
    [Theory]
    [InlineData(0, "0|1000")]
    [InlineData(12, "0|1000")]
    [InlineData(1, "0|1000,10")]
    [InlineData(1, "0|500,0|500")]
    public void AnOrderThatCannotBeDeliveredStaysOpenForALaterCatalogue(int spot, string goods)
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartShopping();
            (SmallCoinPack.sType, SmallCoinPack.item) = (spot, goods);
            bool succeeded = false;
            // Collects with |= so that one success among several events is not overwritten by a
            // later failure.
            DispatcherMgr.On(GameEvents.BuySuccess, (bool success, cfbt_Stores _) => succeeded |= success);
            game.Buy(SmallCoinPack);
            game.ExpectError("pay error: type no find!");
            Assert.Equal((0, 0, false, false), (Coins, game.Consumed, succeeded, Global.pStores.PayingUsers));
        });
        device.Run(game =>
        {
            // The altered row lasts only for the first run; with the normal catalogue back, the
            // order left open pays its 1000 coins.
            game.Start();
            Assert.Equal(1000, Coins);
        });
    }

    [Fact]
    public void ABadOrderDoesNotHoldUpTheRestAndAProductNoLongerSoldIsStillDelivered() => Sandbox.Once(game =>
    {
        game.StartShopping();
        // This row has goods but no matching product at the store, as when a pack is taken off
        // sale after someone paid.
        DataCfg.cfbt_Storess.Add(new cfbt_Stores { index = 900, id = "withdrawn", sType = 1, item = "0|7" });
        Restore(game,
            Order("unknown", "true"), Order("unheard-of", "false"), Order(SmallCoinPack.id, "true"), Order("withdrawn", "True"));

        game.ExpectError("unknown has no store row");
        game.ExpectError("IAP PRODUCTID:unheard-of no find");
        // Only the withdrawn pack is paid, with its 7 coins and one consume call. The small pack,
        // reported as acknowledged with true, adds nothing, and neither unknown product stops the
        // orders behind it.
        Assert.Equal((7, 1), (Coins, game.Consumed));
        Assert.Empty(game.Events("af_purchase", Outlet.Attribution));
    });

    /// <summary>
    /// The saved amount is paid when there is one; an empty bank pays 2000, so a restored order
    /// never gives nothing.
    /// </summary>
    [Theory]
    [InlineData(2500, 2500)]
    [InlineData(0, 2000)]
    public void RestoredOrdersEmptyThePiggyBankAndReviveNothing(int saved, int paid) => Sandbox.Once(game =>
    {
        game.StartShopping();
        PigBankData.instance.SetPigBankGold(saved);
        var revivePack = Global.pStores.GetCfgs(BuySpotType.ConsecutiveFail)[0];
        Restore(game, Order(Global.pStores.GetCfgs(BuySpotType.Pig)[0].id, "false"), Order(revivePack.id, "false"));
        game.CollectRewards();

        Assert.Equal((paid + revivePack.Goods()[0].Count, 0), (Coins, DB.Other.PigBankGold));
        // The revive pack's goods arrive, but no level is being played, so there must be no
        // revival.
        Assert.Empty(game.Events("Level_Revive"));
    });

    /// <summary>
    /// Each state leaves no pass to unlock: level 10 is too low for one, a bought pass is already
    /// unlocked, and 20 days end a running one.
    /// </summary>
    [Theory]
    [InlineData("not begun")]
    [InlineData("bought")]
    [InlineData("ended")]
    public void APassThatIsPaidForWhileThereIsNoneToOpenWaitsForTheNext(string state) => Sandbox.Once(game =>
    {
        var pass = BattlePassManager.Instance;
        game.StartShopping(level: state == "not begun" ? 10 : 24);
        if (state != "not begun")
        {
            pass.CollectNormalReward(0);
        }

        if (state == "bought")
        {
            pass.UnlockPaidTrack();
        }
        else if (state == "ended")
        {
            game.Skip(TimeSpan.FromDays(20));
        }

        game.Buy(Global.pStores.GetCfgs(BuySpotType.ShortBattleToken)[0]);
        // The order is left unconsumed and uncounted, and the player is not kept waiting for it.
        Assert.Equal((0, 0, false), (game.Consumed, DB.Track.BuyNum, game.IsWaiting));

        // Lifts the player who started at level 10 far enough for a pass; the 20 days then end any
        // pass still running, so a new issue can begin and claim the open order.
        DB.UseData.MaxPassedLevel = 23;
        game.Skip(TimeSpan.FromDays(20));
        Assert.True(pass.TrySetNewIssue());
        game.WaitUntil(() => pass.IsBought, 2);
        Assert.Equal((1, 1), (game.Consumed, DB.Track.BuyNum));
    });

    [Fact]
    public void APackThatAlsoRemovesAdvertsShowsThatOnlyToAPlayerWhoStillSawThem() => Sandbox.Once(game =>
    {
        game.StartShopping();
        SmallCoinPack.item = "20|1,0|1000";

        // Tuple items are evaluated left to right, so the first count is from the first purchase:
        // advert removal and coins make 2 cells, then coins alone make 1. Both purchases still pay
        // 1000.
        Assert.Equal((2, 1), (CellsShownAfterPurchase(), CellsShownAfterPurchase()));
        Assert.Equal((true, 2000), (Global.pStores.AdFree, Coins));
        Assert.Single(game.Events("af_NoADS", Outlet.Attribution));

        int CellsShownAfterPurchase()
        {
            game.Buy(SmallCoinPack);
            // The cells have to be counted between the dialog's arrival and CollectRewards, which
            // closes it.
            game.AwaitRewards();
            int cells = game.TopDialog!.Object.GetAllInChildren<RewardItem>().Count;
            game.CollectRewards();
            return cells;
        }
    });

    [Fact]
    public void WithoutAStoreNothingStartsAndPricesComeWhenItConnects() => Sandbox.Once(game =>
    {
        game.Native.Switches.ConnectFails = true;
        game.StartShopping();
        Assert.False(Checkout.Start(SmallCoinPack));
        // A refused checkout must leave neither a waiting screen nor a record of the row as
        // bought.
        Assert.False(game.IsWaiting || DB.GiftStalls.IsRecordStoreIndex(SmallCoinPack.index));
        Assert.False(GiftManager.Instance.TryPopGiftImmediately(GiftTriggerType.Gold, null, true));

        // Keeps hold of this one button, so the later check proves that an open store comes alive
        // without being opened again.
        var button = StoreDialog.Open()!.Object.Tree().First(part => part.Name == "StoreItem21").GetAllInChildren<MButton>()[0];
        game.Wait(1);
        Assert.False(button.interactable);
        game.Native.Switches.ConnectFails = false;
        StoreUtility.Instance!.OnGooglePlayConnectSuccess("");
        game.Step(3);
        Assert.True(button.interactable);
    });

    [Fact]
    public void TheSaleDoublesAPackOnceInEachPeriod() => Sandbox.Once(game =>
    {
        game.StartShopping();
        game.OpenSale(startsIn: TimeSpan.FromSeconds(3), lasts: TimeSpan.FromMinutes(1));
        // A purchase recorded before the sale begins belongs to no current period, so it must not
        // use up the doubling.
        DB.StoreMultipleActivity.SetStoreItemBuyCount(SmallCoinPack.multipleBundleId, 1);
        // The shop is opened before the sale starts, so its cells must switch to the doubled pack
        // while on screen.
        game.Tap("ShopTab");
        Assert.False(StoreMultipleManager.Instance.HasBuyCount(SmallCoinPack));
        game.Wait(4);

        // The first purchase pays 2 × 1000 and the second only 1000, which makes 3000.
        foreach (int total in new[] { 2000, 3000 })
        {
            game.Tap("StoreItem21/Buy");
            game.Pay();
            game.CollectRewards();
            Assert.Equal(total, Coins);
        }

        Assert.True(game.Sees("Sale: get x2"));
        game.Wait(60);
        Assert.False(game.Sees("Sale: get x2"));
    });

    [Fact]
    public void BiggerPacksAreBetterValueAndEveryGradeHasEveryOffer() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        // Packs of a shelf, and a gift's packs of the grades above, give more for each dollar as they cost more.
        foreach (var shelf in DataCfg.cfbt_Storess.Where(row => row.item != "")
            .GroupBy(row => (row.Spot, row.Kind, Gift: row.Spot == BuySpotType.GiftPop ? row.name : "")))
        {
            // Rows are sorted by price and must already be in order of value; equal value is
            // allowed, a drop is not.
            var perDollar = shelf.OrderBy(row => row.usd).Select(row => row.Goods().Sum(Worth) / row.usd).ToList();
            Assert.True(perDollar.SequenceEqual(perDollar.Order()), $"{shelf.Key}: {string.Join(", ", perDollar)}");
        }

        Assert.Distinct(DataCfg.cfbt_Storess.Select(row => StoresMgr.ProductId(row.id)));
        Assert.All(DataCfg.cfbt_Storess, row => Assert.True(StoresMgr.CanDeliver(row), row.id));
        Assert.All(DataCfg.cfbt_Gifts, gift => Assert.NotNull(Templates.Find("Prefabs/Gift/" + gift.popTemplate)));
        // A doubled pack must cost the same as its plain row and hold Multiplier times the first
        // goods.
        Assert.All(DataCfg.cfbt_Storess.Where(row => row.multipleBundleId != 0), row => Assert.Equal(
            (row.usd, row.Goods()[0].Count * StoreMultipleManager.Multiplier),
            (DataCfg.StoreRef[row.multipleBundleId]!.usd, DataCfg.StoreRef[row.multipleBundleId]!.Goods()[0].Count)));
        for (int grade = 1; grade <= GiftManager.Instance.GiftConst.GiftStallsMax; grade++)
        {
            // The range leaves out the trigger with the highest value. Consecutive failures need
            // exactly one gift for each gear.
            Assert.All(Enum.GetValues<GiftTriggerType>()[..^1], trigger => Assert.NotEmpty(GiftManager.GiftIds(trigger, grade)));
            Assert.Equal(cf_const.consecutiveFailGear!.Length, GiftManager.GiftIds(GiftTriggerType.ConsecutiveFail, grade).Count);
        }
    });

    /// <summary>What goods are worth in coins: what coins buy them for, and an hour of endless lives half a refill.</summary>
    private static float Worth(RewardData goods) => goods.Count * goods.PropID switch
    {
        PropID.Money => 1f,
        PropID.Hint => (float)cf_const.hintNeedGold / cf_const.hintBuyOnceNum,
        PropID.Back => (float)cf_const.backNeedGold / cf_const.backBuyOnceNum,
        PropID.EnergyTime => cf_const.buyEnergyNeedGold / 2f,
        PropID.AdFree => 0,
        var other => throw new InvalidOperationException($"No worth for {other}"),
    };

    private static Purchase Order(string product, string acknowledged) => new()
    {
        ProductID = product,
        TransactionID = "order-" + product,
        PurchaseToken = "token-" + product,
        PurchaseState = Purchase.Paid,
        IsAcknowledged = acknowledged,
    };

    /// <summary>
    /// Sends the orders as JSON through the native bridge, the way a store reply arrives, then
    /// steps two frames so they are handled before the caller checks.
    /// </summary>
    private static void Restore(HeadlessGame game, params Purchase[] orders)
    {
        NativeBridge.Send(nameof(StoreUtility), "OnQueryIncompleteOrderFinish", JsonConvert.SerializeObject(orders));
        game.Step(2);
    }
}

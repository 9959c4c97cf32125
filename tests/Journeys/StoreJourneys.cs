/*
 * Takes purchases from the tap on a Buy button to the reward, and checks coins, counters, events
 * and what the store was asked to do. Tap opens the payment, Pay answers it, and CollectRewards
 * takes the reward screens away, in that order. Tests about lost answers or lost data run several
 * games on a Sandbox, and the revive tests share LoseTwice and GiveUp, which bring the player to
 * the offer.
 */
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.Results;
using static Orvex.Brindlecrest.Tests.Economy.StoreSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class StoreJourneys
{
    [Fact]
    public void ACoinPackIsCancelledAndThenBoughtOnceHoweverFastThePlayerTaps() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        game.Tap("ShopTab");
        game.Tap("StoreItem21/Buy");
        game.Pay(PurchaseChoice.Cancel);
        // A cancelled payment must leave no coins, no counted purchase and no waiting state
        // behind, or the next tap could not begin afresh.
        Assert.Equal((0, 0, false), (Coins, DB.Track.BuyNum, game.IsWaiting));
        Assert.Equal("$1.99", SmallCoinPack.price);

        game.Tap("StoreItem21/Buy");
        game.Pay(PurchaseChoice.Decline);
        Assert.True(game.Sees(LanguageManager.Text("PurchaseDeclined")));
        Assert.Equal((0, 0, false), (Coins, DB.Track.BuyNum, game.IsWaiting));

        game.Tap("StoreItem21/Buy");
        // While the payment is open the button takes no tap, which is what keeps fast tapping from
        // buying twice.
        Assert.False(game.CanTap("StoreItem21/Buy"));
        game.Pay();
        game.AwaitRewards();
        Assert.Contains(game.TopDialog!.Object.GetAllInChildren<Label>(), label => label.Text.Contains("1000"));
        game.CollectRewards();

        Assert.Equal((1000, 1, 1, 1.99f), (Coins, DB.Track.BuyNum, game.Consumed, DB.User.TotalConsume));
        Assert.Single(game.Events("af_purchase", Outlet.Attribution));
        Assert.Single(game.Events("Shoping_Commodity_Reward"));
        game.WaitUntil(() => game.TopDialog is LoginBox);
    });

    [Fact]
    public void APaymentWhoseAnswerNeverArrivedIsDeliveredOnceAtTheNextStart()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartShopping();
            game.Tap("ShopTab");
            game.Tap("StoreItem21/Buy");
            // Destroyed between the tap and the payment, so the payment goes through with nobody
            // there to hear of it, and the coins stay at 0.
            StoreUtility.Instance!.Object.DestroyNow();
            game.Pay();
            Assert.Equal(0, Coins);
            game.Kill();
        });
        device.Run(game =>
        {
            game.Start();
            game.CollectRewards();
            Assert.Equal(1000, Coins);
        });
        // A third run shows that the delivery was settled: still 1000 coins, one purchase and one
        // consumption, not 2000 after another start.
        device.Run(game =>
        {
            game.Start();
            Assert.Equal((1000, 1, 1), (Coins, DB.Track.BuyNum, game.Consumed));
        });
    }

    [Fact]
    public void RemovingAdvertsEndsThemAndOutlastsTheLossOfAllData()
    {
        const string LedgerFile = "pretend-purchases.json";
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartOnBlock(level: 49);
            DB.Account.IsPopLoginBox = false;
            // The banner must be seen before the purchase, or its absence afterwards would prove
            // nothing.
            game.WaitUntil(() => Scenes.Find("BannerAdvert") is not null, 2);
            game.WinToVictory();
            game.WaitUntil(() => game.CanTap("NoAdsBanner/Buy"));
            game.Tap("NoAdsBanner/Buy");
            game.Pay();
            game.CollectRewards();
            game.Wait(1);
            Assert.False(game.CanTap("NoAdsBanner/Buy"));
            game.Tap("VictoryDialog/Home");
            game.Wait(2);
            game.CloseDialogs();
            Assert.Equal((true, false), (game.CanTap("ButtonPig"), game.CanTap("ButtonNoAds")));

            game.Tap("ShopTab");
            game.Tap("StoreItem21/Buy");
            game.Pay();
            game.CollectRewards();
            Assert.False(game.Sees("Remove Ads Pack"));
            Assert.Single(game.Events("af_NoADS", Outlet.Attribution));
            Assert.Single(game.Events("NoAds_Banner_Buy"));
            // Two purchases, two endings: the advert removal is acknowledged and stays owned,
            // while the coin pack is consumed and can be bought again.
            Assert.Equal((1, 1), (game.BillingCalls("AcknowledgePurchaseAsync"), game.Consumed));

            // An interstitial is made ready, so that the failures below come from the purchase and
            // not from a lack of adverts.
            game.Native.Switches.InterstitialReady = true;
            game.EnterLevel();
            game.Wait(1);
            Assert.Null(Scenes.Find("BannerAdvert"));
            List<string> answers = [];
            Global.ShowLvInterstitial(answers.Add);
            Global.ShowNextInterstitial(answers.Add);
            Global.ShowPauseInterstitial(answers.Add);
            Global.ShowInGameInterstitial(answers.Add);
            Global.ShowUserLevelInterstitial(answers.Add);
            Global.ShowRewardedVideo(answers.Add, REWARD_PLACE.AdHint);
            game.WatchAdvert();
            // Answers stand in the order of the calls: the five interstitials are refused, but a
            // rewarded video, which the player asks for, still plays.
            Assert.Equal([.. Enumerable.Repeat(AdResult.Failure, 5), AdResult.Success], answers);
        });

        using var wiped = new Sandbox();
        // Only the ledger of purchases is carried over, so the new device knows nothing else of
        // the player. The folder is made here because no run has made it yet.
        Directory.CreateDirectory(wiped.DataFolder);
        File.Copy(Path.Combine(device.DataFolder, LedgerFile), Path.Combine(wiped.DataFolder, LedgerFile));
        wiped.Run(game =>
        {
            game.Start();
            // Adverts are off again although no purchase or spending is counted: the right is
            // restored, not bought a second time.
            Assert.Equal((true, 0, 0f), (Global.pStores.AdFree, DB.Track.BuyNum, DB.User.TotalConsume));
            game.CollectRewards();
        });
    }

    [Fact]
    public void ThePiggyBankFillsWithWinsAndIsEmptiedByItsPurchase() => Sandbox.Once(game =>
    {
        game.StartShopping(level: 9);
        Assert.False(game.CanTap("ButtonPig"));
        HeadlessGame.SetConstant<PigConst>(nameof(PigConst.PigMinGold), 200);
        HeadlessGame.SetConstant<PigConst>(nameof(PigConst.PigMaxGold), 300);
        (int, bool, bool)[] afterEachWin = [(100, false, false), (200, true, false), (300, true, true), (300, true, true)];
        // A win adds 100 to the bank. With a minimum of 200 and a maximum of 300, the first win is
        // too little to buy, the second is enough, the third fills the bank and the fourth adds
        // nothing.
        foreach (var expected in afterEachWin)
        {
            game.CloseDialogs();
            // Set back before each round, so that the rounds are won from the same progress.
            DB.UseData.MaxPassedLevel = 8;
            game.EnterLevel();
            game.Level.WinGame();
            game.WaitUntil(() => game.TopDialog is EndPigBankDialog);
            game.WaitUntil(() => game.TopDialog is not EndPigBankDialog);
            game.CloseDialogs();
            game.Level.ReturnToHome();
            game.Wait(2);
            game.CloseDialogs();
            game.Tap("ButtonPig");
            game.Wait(1);
            var labels = game.TopDialog!.Object.GetAllInChildren<Label>();
            var buy = game.TopDialog.Object.GetAllInChildren<MButton>().Single(button => button.Object.Name == "Buy");
            Assert.Equal(expected, (DB.Other.PigBankGold, buy.interactable, labels.Exists(label => label.Text == "Full")));
            // The grey cover must show exactly when the button cannot be used.
            Assert.NotEqual(buy.interactable, buy.Object.Find("gray")!.ActiveSelf);
        }

        // Taken after the wins, so that only the bank's 300 is measured. The last round left the
        // bank's dialog open for this tap.
        int before = Coins;
        game.Tap("PigBankDialog/Buy");
        game.Pay();
        Assert.Equal((before + 300, 0), (Coins, DB.Other.PigBankGold));
        Assert.InRange(game.WaitUntil(() => game.TopDialog is null), 2.9f, 3.7f);
    });

    [Theory]
    [InlineData("ConsecutiveFailBanner")]
    [InlineData("ConsecutiveFailBox")]
    public void TheRevivePackBringsTheLevelBackWithoutSpendingALife(string offer) => Sandbox.Once(game =>
    {
        LoseTwice(game);
        if (offer == nameof(ConsecutiveFailBox))
        {
            GiveUp(game);
        }

        // Noted before the payment: the same level object afterwards shows that play went on,
        // where a restart would have made another.
        var (level, coins) = (game.Level.GameLevel, Coins);
        float timeLeft = level.Timer;
        game.Tap($"{offer}/Buy");
        game.Pay();
        game.CollectRewards();
        game.WaitUntil(() => game.TopDialog is null && game.Level.Playing, limit: 2);

        Assert.Same(level, game.Level.GameLevel);
        Assert.Empty(level.Collector.Cubes);
        // The clock runs again while the test waits for play to resume, hence the tolerance of 2.
        Assert.Equal(timeLeft + cf_const.nReviveTime, level.Timer, tolerance: 2);
        // Four lives means that the second loss cost nothing; declining the same offer leaves 3.
        Assert.Equal((4, coins + 400), (EnergyManager.Instance.EnergyCount, Coins));
        Assert.Single(game.Events("Level_Revive"));
        Assert.True(game.HearsMusic);
    });

    [Fact]
    public void DecliningTheRevivePackCostsOneLifeAndStartsAgain() => Sandbox.Once(game =>
    {
        LoseTwice(game);
        GiveUp(game);
        game.Tap("ConsecutiveFailBox/Close");
        game.WaitForLevel();
        Assert.Equal((3, 0), (EnergyManager.Instance.EnergyCount, game.Level.Collector.Cubes.Count));
    });

    /// <summary>
    /// Loses once, gives up, then loses again and leaves the second failure screen open for the
    /// caller.
    /// </summary>
    private static void LoseTwice(HeadlessGame game)
    {
        game.StartShopping(LevelRig.PlainLevel);
        // Both constants are set before the level is entered: lives are then spent at this level,
        // and the offer comes at the second loss in a row.
        cf_const.unlimitedEnergyLv = 0;
        cf_const.consecutiveFailGear = [2];
        game.EnterLevel();
        game.LoseLevel();
        GiveUp(game);
        game.WaitForLevel();
        // Puts a cube in the collector, so that finding it empty after a revival or a restart
        // means something.
        game.TapCube(game.OpenCubes()[0][0]);
        game.Wait(1);
        Assert.NotEmpty(game.Level.Collector.Cubes);
        game.LoseLevel();
    }

    /// <summary>Pages through all that the failure screen says is at stake.</summary>
    private static void GiveUp(HeadlessGame game)
    {
        // Holds on to the failure screen itself, because another dialog may be on top once it
        // closes. The number of pages depends on what is at stake, so it taps until that screen is
        // gone, with time for a page to turn.
        var failureScreen = game.TopDialog!;
        while (failureScreen.IsLive)
        {
            game.Tap("FailureDialog/Close");
            game.Wait(1.5f);
        }
    }
}

/*
 * Plays the battle pass through its screens in a headless game, from the guide of a new pass to
 * the claims left over after it ends. A test brings the game to a state with a start helper or by
 * writing to DB, taps controls by name, then checks the coins and items held, the managers and the
 * logged events. Sandbox.Once serves the tests that need a single run; the guide test keeps one
 * Sandbox over two runs, so that the second start reads what the first one saved. OpenAt is the
 * shared way into the dialog at a chosen pass level.
 */
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.Results;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class PassJourneys
{
    /// <summary>
    /// Looked up at each use instead of being kept, so that a second start on the same device reads
    /// the instance of that start.
    /// </summary>
    private static BattlePassManager Pass => BattlePassManager.Instance;

    /// <summary>
    /// Null when no tip is up, which the tests use to tell that a tap has dismissed it.
    /// </summary>
    private static LayerContent? Tip => LayerManager.Instance.GetLayerController(LayerEnum.Tip)?.CurrentContent;

    [Fact]
    public void TheGuideLeadsThroughTheFirstPassOnce()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.GreetsWithPassGuide = true;
            game.Start(level: 19);
            int coins = Held(PropID.Money);
            // The guide holds the rest of home back: until the pass entrance is tapped, neither
            // play nor settings answers.
            Assert.False(game.CanTap("LEVEL 19") || game.CanTap("Settings"));

            game.Tap("PassEntrance");
            game.Wait(1.5f);
            // The hold goes on inside the dialog: closing and the keys stay out of reach until the
            // level 0 reward is claimed.
            Assert.False(game.CanTap("BattlePassDialog/Close") || game.CanTap("Keys"));
            game.Tap("PassLevel0/Claim");
            game.CollectRewards();
            game.Tap("Keys");
            game.Wait(1);
            game.Tap("Done");
            // Without a bought pass, a tap on a paid reward opens the purchase dialog, which is
            // closed here without buying.
            game.Tap("PassLevel0/Paid");
            game.Wait(1);
            game.Tap("BuyBattlePassDialog/Close");
            game.Tap("BattlePassDialog/Close");

            // The race, open to this player, greets after the pass.
            game.WaitUntil(() => game.TopDialog is RaceEventActivationBox, 2);
            game.Tap("RaceEventActivationBox/Close");
            game.WaitUntil(() => game.CanTap("LEVEL 19"), 2);
            // The free reward of level 0 is 100 coins; an exact sum also shows that nothing else
            // in the guide paid or charged.
            Assert.Equal(coins + 100, Held(PropID.Money));
        });
        device.Run(game =>
        {
            game.Start();
            // Play answers straight after the second start, so the guide no longer holds home, and
            // the claim has survived the restart.
            Assert.True(Pass.IsNormalRewardCollected(0) && game.CanTap("LEVEL 19") && game.CanTap("PassEntrance"));
        });
    }

    [Fact]
    public void APlayerWhoOpensThePassByGoingOnToTheNextLevelIsGuidedAtTheNextHomeVisit() => Sandbox.Once(game =>
    {
        game.GreetsWithPassGuide = true;
        const int opening = 18; // the shipped level whose win opens the pass
        game.StartOnBlock(level: opening);
        Assert.False(Pass.IsActivityValid);
        game.WinToVictory();
        game.CollectRewards(); // the skin that this level gives
        game.WaitUntil(() => game.CanTap("VictoryDialog/Next"), 5);
        game.Tap("VictoryDialog/Next");
        game.WaitUntil(() => game.CanTap("SimpleBooster/Start"));
        // Going on from the victory dialog skips home, so the pass becomes valid while its guide
        // has had no chance to run.
        game.Tap("SimpleBooster/Start");
        game.WaitForLevel();
        Assert.True(Pass.IsActivityValid);

        game.Level.ReturnToHome();
        game.WaitUntil(() => DB.BattlePass.IsBeenGuided, 5);
        // The play button for level 19 is held back, which shows that the guide is running and not
        // merely marked as done.
        Assert.False(game.CanTap($"LEVEL {opening + 1}"));
        game.Tap("PassEntrance");
        game.WaitUntil(game.Shows<BattlePassDialog>);
    });

    [Fact]
    public void ALevelUpIsAnnouncedAndThenShownAtHome() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        (DB.BattlePass.UnlockLevel, DB.BattlePass.KeyCount) = (6, 1);
        // The two values above were written straight to the save, so the controller has to read
        // them again before the win adds to them.
        BattlePassController.Instance.RefreshData();
        game.WinToVictory();
        Assert.True(game.Sees("Pass level 7 reached!"));
        game.WaitUntil(() => game.CanTap("VictoryDialog/PassBanner/Buy"));
        game.Tap("VictoryDialog/Home");

        game.WaitUntil(game.Shows<BattlePassDialog>);
        // The waits sample one running animation about 0.5, 1.5 and 2.1 seconds after the dialog
        // opens: target 7 at 0/2, target 7 at 1/2, then target 8 at 0/3. A change to its timing
        // means changing these waits too.
        game.Wait(0.5f);
        Assert.Equal(("7", true), (TargetLevel(game), game.Sees("0/2")));
        game.Wait(1);
        Assert.Equal(("7", true, false), (TargetLevel(game), game.Sees("1/2"), game.CanTap("BattlePassDialog/Close")));
        game.Wait(0.6f);
        Assert.Equal(("8", true), (TargetLevel(game), game.Sees("0/3")));
        Assert.Contains(game.Events("Home_Frame_Open"), opened =>
            (string?)opened["Name"] == "QuorrinPass" && (string?)opened["OpenType"] == "Initiative");

        game.Tap("BattlePassDialog/Close");
        // The level-up has been shown, so the check that opens the pass at home must not ask for
        // it a second time.
        Assert.False(BattlePassController.Instance.CheckOpenBattlePass());
    });

    [Fact]
    public void ATapOnARewardSaysWhatStandsInItsWay() => Sandbox.Once(game =>
    {
        OpenAt(game, level: 2);
        // Claimed first, so that the free reward of level 2 counts as already taken when the loop
        // taps it.
        game.Tap("PassLevel2/Free/Claim");
        game.CollectRewards();
        (string Target, string Text)[] tips =
        [
            ("PassLevel2/Free", "Language359"),
            ("PassLevel2/Paid", "Language360"),
            ("PassLevel3/Paid", "Language361"),
            ("PassLevel3/Medal", "Language361"),
            ("PassLevel5/Paid", "x2"),
        ];
        // At level 2 without a bought pass, the targets are a reward already taken, a paid one at
        // a reached level, two at level 3, which is not reached, and one at level 5 whose tip
        // lists its amount, x2.
        foreach (var (target, text) in tips)
        {
            game.Tap(target);
            game.Step(2);
            Assert.Contains(LanguageManager.Text(text), Tip!.Object.GetAllInChildren<Label>().Select(label => label.Text));
            // A tap in the middle of the screen dismisses the tip, so that the next round cannot
            // read the text of this one.
            game.TapAt(Screen.Size / 2);
            Assert.Null(Tip);
        }
    });

    [Fact]
    public void TheRewardsOfAClaimShowOverThePass() => Sandbox.Once(game =>
    {
        OpenAt(game, level: 2);
        // Kept to prove later that the same dialog stayed open under the rewards, and was not
        // closed and opened again.
        var pass = Assert.IsType<BattlePassDialog>(game.TopDialog);
        game.Tap("PassLevel2/Free/Claim");
        game.AwaitRewards();
        Assert.True(pass.Object.ActiveInHierarchy);
        Assert.False(game.CanTap("PassLevel2/Free/Claim"));

        game.CollectRewards();
        Assert.Same(pass, game.TopDialog);
        Assert.True(game.CanTap("PassLevel3/Paid"));
    });

    [Fact]
    public void ABoxPaysAtTheTapAndLeavesTheTableAsItWas() => Sandbox.Once(game =>
    {
        OpenAt(game, level: 10);
        game.Tap("PassLevel10/Free/Claim");
        // Checked before the rewards are collected: the 80 coins and 2 cards of the box are booked
        // by the tap itself.
        Assert.Equal((80, 2), (Held(PropID.Money), DB.CardSystem.Cards.Values.Sum()));

        game.CloseDialogs();
        game.CollectRewards();
        // Still 80, so closing and collecting only present the rewards and do not pay them again.
        Assert.Equal(80, Held(PropID.Money));
        Assert.Contains((int)PropID.CardBox, Pass.GetShortRewardList()[10].FreeReward.Keys);
    });

    [Fact]
    public void ABoxListsTheCompensationOfAnOwnedSkinAndKeepsTheSkinInTheTable() => Sandbox.Once(game =>
    {
        OpenAt(game, level: 2);
        var row = Pass.GetShortRewardList()[5];
        // The table row itself is changed, before the tap, so that the tip is built from a skin
        // reward at level 5.
        row.FreeReward = new() { [(int)PropID.Background] = 7 };
        // Makes the skin an owned one; the tip must then list 200 as compensation in its place.
        DB.GameSkin.Skins.Add(GameSkinSystemManager.Instance.GetGameSkinBySkinTypeAndSkinID(7, PropID.Background)!.Id);
        // The second tap would show a different tip if the first had written the compensation into
        // the row.
        for (int tap = 0; tap < 2; tap++)
        {
            game.Tap("PassLevel5/Free");
            game.Step(2);
            Assert.Contains("200", Tip!.Object.GetAllInChildren<Label>().Select(label => label.Text));
            game.TapAt(Screen.Size / 2);
        }

        Assert.Equal(new Dictionary<int, int> { [(int)PropID.Background] = 7 }, row.FreeReward);
    });

    [Fact]
    public void BuyingOpensThePaidRewardsAndTheUltimatePaysOnce() => Sandbox.Once(game =>
    {
        OpenAt(game, level: 30);
        Assert.False(game.CanTap("PassLevel29/Paid/Claim") || game.CanTap("UltimateItem/Claim"));
        game.Tap("Activate");
        game.Wait(1);
        game.Tap("BuyBattlePassDialog/Buy");
        game.Pay();
        game.WaitUntil(() => game.CanTap("PassLevel29/Paid/Claim"), 5);
        // Buying collects the paid reward of level 0 by itself, with no tap on a claim button.
        Assert.Equal((true, false), (Pass.IsPaidRewardCollected(0), game.CanTap("Activate")));
        Assert.Equal("Activitylist", (string?)Assert.Single(game.Events("Quorrin_Pass_Buy"))["Type"]);

        int hints = Held(PropID.Hint);
        game.Tap("PassLevel29/Paid/Claim");
        game.CollectRewards();
        Assert.Equal(hints + 5, Held(PropID.Hint));
        game.Tap("UltimateItem/Claim");
        game.CollectRewards();
        // The 3000 is the whole balance and not a difference, so an earlier step that paid coins
        // would break this check.
        Assert.Equal((3000, false), (Held(PropID.Money), game.CanTap("UltimateItem/Claim")));
    });

    [Fact]
    public void TheFailureBannerSellsThePassAndLivesComeBackSooner() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        DB.Account.IsPopLoginBox = false;
        game.LoseLevel();
        game.Wait(1);
        game.Tap("FailureDialog/PassBanner/Buy");
        game.Pay();
        game.WaitUntil(() => Pass.IsBought && !game.Sees("Golden Pass"), 5);

        game.Tap("FailureDialog/Home");
        game.WaitUntil(() => Held(PropID.Energy) == 4);
        // With the pass a life takes 15 minutes, 900 seconds; the 5 seconds below that allow for
        // the time the steps take.
        Assert.InRange(EnergyManager.Instance.NextRecoverUTCTime - Now, 895, 900);
    });

    [Theory]
    [InlineData("Lives/Plus", "EnergyDialog/PassBanner", "Banner")]
    [InlineData("ShopTab", "StoreItem4/Buy", "shop")]
    public void APassShortensTheRunningWaitForALife(string entrance, string offer, string reported) => Sandbox.Once(game =>
    {
        game.StartShopping();
        EnergyManager.Instance.ConsumeEnergy("fail");
        game.Wait(2);
        // Two seconds into a 30 minute wait the clock reads about 29:58; the cut-off text matches
        // 29:50 to 29:59.
        Assert.True(game.Sees("29:5"));
        game.Tap(entrance);
        game.Wait(1);
        game.Tap(offer);
        game.Pay();
        game.Wait(1);

        // The wait already running loses 15 minutes, from 29:5x to 14:5x, and does not start over.
        Assert.Equal((true, false, true), (Pass.IsBought, game.CanTap(offer), game.Sees("14:5")));
        Assert.Equal(reported, (string?)Assert.Single(game.Events("Quorrin_Pass_Buy"))["Type"]);
    });

    [Fact]
    public void AGiftedPassOpensThePaidTrackAndLeavesNothingInTheBag() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // The reward text is an item id and a count, here one pass. Even when collected doubled,
        // it must turn into a bought pass and leave a count of 0 in the bag.
        Global.CreateRewardDialog($"{(int)PropID.BattlePass}|1", place: REWARD_PLACE.AdLevelBoxDouble);
        game.CollectRewards(doubled: true);
        Assert.Equal((true, true, 0), (Pass.IsBought, Pass.IsPaidRewardCollected(0), Held(PropID.BattlePass)));
    });

    [Fact]
    public void AnEndedPassStaysAtHomeUntilItsRewardsAreTaken() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // A new pass runs 14 days, and the label drops to 13d 23h as soon as a moment has passed,
        // so both are right.
        Assert.True(game.Sees("13d 23h") || game.Sees("14d 0h"));
        // Leaves 23:05:09 on the clock; the text checked next matches while up to nine of those
        // seconds run off.
        game.Skip(TimeSpan.FromSeconds(Pass.EndTimestamp - Now) - new TimeSpan(23, 5, 9));
        Assert.True(game.Sees("23:05:0"));

        // 24 hours is more than the 23:05 left, so the pass is now over with its level 0 reward
        // still unclaimed.
        game.Skip(TimeSpan.FromHours(24));
        Assert.True(game.Sees("Ended"));
        game.Tap("PassEntrance");
        game.Wait(1);
        Assert.False(game.CanTap("Activate"));
        game.Tap("PassLevel0/Claim");
        game.CollectRewards();
        game.CloseDialogs();
        Assert.False(game.CanTap("PassEntrance"));
    });

    /// <summary>
    /// Writes the level before the entrance is tapped, so that the dialog opens on it; the wait
    /// lets the dialog settle before a test taps in it.
    /// </summary>
    private static void OpenAt(HeadlessGame game, int level)
    {
        game.StartShopping();
        DB.BattlePass.UnlockLevel = level;
        game.Tap("PassEntrance");
        game.Wait(1);
    }

    /// <summary>
    /// Needs a dialog on top that has a TargetLevel label, and throws otherwise.
    /// </summary>
    private static string TargetLevel(HeadlessGame game) =>
        game.TopDialog!.Object.Tree().First(part => part.Name == "TargetLevel").Require<Label>().Text;
}

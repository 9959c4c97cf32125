/*
 * Drives lost levels through a headless game to check the ways out: reviving for coins, by advert
 * or with a bought pack, or giving up at the cost of a life. Each test runs inside Sandbox.Once
 * and calls StartOnBlock, then LoseLevel, and taps the failure dialog's controls by name. Prices,
 * balances and limits live in state shared with the game (ReviveManager, cf_const, DB), so tests
 * that need their own values set them between those two calls.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Results;

public class FailureTests
{
    private static Revive FirstOffer => ReviveManager.Instance.GetReviveInfo(0);

    [Fact]
    public void ACoinReviveTakesTheReducedPriceAndReturnsTheCubesWithTimeAndHints() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        // The list price is built as 70 plus the earned reduction, so the dialog must ask for
        // exactly 70 whatever the buff is worth; 75 coins then leave 5.
        int reduction = EarnBuff(BuffManager.BuffType.ReduceGoldResurrection);
        (FirstOffer.GoldCost, FirstOffer.Prop) = (70 + reduction, new() { [(int)PropID.Hint] = 2 });
        Hold(PropID.Money, 75);
        int cubes = game.Level.Map.CubeCount;
        game.LoseLevel(LoseReason.CollectorFulled);
        float timer = game.Level.Timer;

        game.Wait(1.8f);
        Assert.All(["Out of Space!", $"-{reduction}", "70"], text => Assert.True(game.Sees(text), text));
        Assert.False(game.CanTap("FailureDialog/Close"));
        game.Wait(0.5f);
        Assert.True(game.CanTap("FailureDialog/Close"));

        game.Tap("GoldRevive");
        game.WaitUntil(() => game.TopDialog is null);
        Assert.Equal((5, 5, 2), (Held(PropID.Money), Lives, game.Level.FreeHintPropCount));
        Assert.Equal(cubes, game.Level.Map.CubeCount);
        // The timer was read after the loss, so the gain is the revive time alone; half a second
        // allows for play since the dialog closed.
        Assert.Equal(timer + cf_const.nReviveTime, game.Level.Timer, tolerance: 0.5f);
        Assert.Single(game.Events("Level_Revive"));
        game.Wait(1.5f);
        Assert.True(game.HearsMusic);
        Assert.Contains(Scenes.Find("Hint/Free")!.GetAllInChildren<Label>(), label => label is { IsLive: true, Text: "2" });
        game.TapTriple();
    });

    [Fact]
    public void AReductionAboveThePricePaysNothingOut() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        // Puts the price 5 below the reduction: a plain subtraction would give -5 and credit five
        // coins, so the balance must stay at 0.
        FirstOffer.GoldCost = EarnBuff(BuffManager.BuffType.ReduceGoldResurrection) - 5;
        game.LoseLevel();
        game.Tap("GoldRevive");
        Assert.Equal((0, 1), (Held(PropID.Money), game.Level.GameLevel.ReviveByGoldCount));
    });

    [Fact]
    public void OnlyAWatchedAdvertRevivesAndTheAllowanceReturnsAtMidnightUtc() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        DB.User.SurReviveAdNum = 1;
        game.LoseLevel();
        game.Tap("AdRevive");
        game.SkipAdvert();
        game.Wait(1);
        Assert.Equal((1, 0), (DB.User.SurReviveAdNum, game.Level.GameLevel.ReviveByAdCount));

        game.Tap("AdRevive");
        game.WatchAdvert();
        game.WaitUntil(() => game.TopDialog is null);
        Assert.Equal((0, 1), (DB.User.SurReviveAdNum, game.Level.GameLevel.ReviveByAdCount));

        game.LoseLevel();
        game.Tap("GoldRevive");
        game.Tap("ReviveGoldBox/Close");
        game.Wait(1);
        Assert.False(game.CanTap("AdRevive"));

        // Lands five seconds before the next UTC midnight: from 10:00:00 the jump is 13:59:55. The
        // six-second wait below then crosses the date change.
        game.Device.Clock.Advance(Clock.UtcNow.Date.AddDays(1) - Clock.UtcNow - TimeSpan.FromSeconds(5));
        game.Wait(0.1f);
        Assert.True(game.Sees("00:00:05"));
        game.Wait(6);
        Assert.True(game.CanTap("AdRevive"));
    });

    /// <summary>
    /// A maximum of 0 withdraws the advert, while -1 lifts the limit: watching one must leave the
    /// counter at -1 rather than take it to -2.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void TheDailyMaximumCanRemoveTheAdvertOrItsLimit(int maximum, bool isOffered) => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        HeadlessGame.SetConstant<AdsConst>(nameof(AdsConst.ReviveAdNum), maximum);
        DB.User.SurReviveAdNum = maximum;
        game.LoseLevel();
        game.Wait(1);
        Assert.Equal(isOffered, game.Sees("Play On Free"));
        if (isOffered)
        {
            game.Tap("AdRevive");
            game.WatchAdvert();
            game.WaitUntil(() => game.TopDialog is null);
            Assert.Equal(maximum, DB.User.SurReviveAdNum);
        }
    });

    [Fact]
    public void ThePackForAPlayerShortOfCoinsRevivesOnceAndKeepsItsCoins() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.LoseLevel();
        game.Tap("GoldRevive");
        game.Tap("ReviveGoldBox/Buy");
        game.Pay();
        game.AwaitRewards();
        // Read before collecting, when the balance already includes the pack's coins; equality
        // after the revive shows that no price was taken from them.
        int coins = Held(PropID.Money);
        game.CollectRewards();
        game.WaitUntil(() => game.TopDialog is null);

        Assert.True(coins > 0);
        Assert.Equal((coins, 1), (Held(PropID.Money), game.Level.GameLevel.ReviveByGoldCount));
        Assert.True(game.Level is { Playing: true, Pausing: false });
    });

    [Theory]
    [InlineData(0, 2)]
    [InlineData(30, 3)]
    public void GivingUpPagesThroughWhatIsAtStakeThenSpendsALifeAndReplays(int stars, int pages) => Sandbox.Once(game =>
    {
        game.StartOnBlock(stars: stars);
        game.LoseLevel();
        game.Wait(1);
        Assert.True(game.Sees("Out of Time!") && game.Sees($"+{cf_const.nReviveTime}s") && !game.Sees("Keep it all!"));

        // Stops on the last page, where the life is still unspent; one more page on is what gives
        // up.
        game.PageOn(pages - 1);
        Assert.True(game.Sees("Keep it all!"));
        Assert.Equal(5, Lives);

        game.PageOn(1);
        game.AwaitSecondLevel();
        Assert.Equal((4, 24), (Lives, game.Level.CurrentLevel));
    });

    [Fact]
    public void HomeSpendsOneLifeEvenDuringAPageChange() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.LoseLevel();
        // There is no wait between the two taps, so Home arrives while the page is still changing;
        // the later one-second wait gives a second deduction time to show.
        game.Tap("FailureDialog/Close");
        game.Tap("FailureDialog/Home");
        game.AwaitHome();
        game.Wait(1);
        Assert.Equal(4, Lives);
    });

    [Fact]
    public void GivingUpWithNoLifeGoesHome() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        Hold(PropID.Energy, 0);
        game.LoseLevel();
        game.PageOn(2);
        game.AwaitHome();
    });

    [Theory]
    [InlineData(1, 5)]
    [InlineData(0, 4)]
    public void TheRevivePackTakesOverOnlyWithinItsDailyShowings(int showings, int lives) => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        (cf_const.consecutiveFailGear, cf_const.consecutiveFailPopCount) = ([1], showings);
        game.LoseLevel();
        game.PageOn(2);
        // With one showing allowed the pack appears and all five lives remain; with none, giving
        // up costs a life as usual.
        Assert.Equal((showings > 0, lives), (game.Shows<ConsecutiveFailBox>(), Lives));
    });
}

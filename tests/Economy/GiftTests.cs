/*
 * Checks which gifts are offered, for how long, and how the player's grade follows purchases and
 * idle time. GiftRules decides whether a gift's row applies, while GiftManager holds the current
 * gifts, the grade and the failure counts that the tests drive directly or through store dialogs.
 * Time matters throughout: tests move the device clock or shift a saved timestamp, then refresh or
 * step the game before looking at the result.
 */
using static Orvex.Brindlecrest.Tests.Economy.StoreSteps;

namespace Orvex.Brindlecrest.Tests.Economy;

public sealed class GiftTests
{
    private static GiftManager Gifts => GiftManager.Instance;

    /// <summary>
    /// The price is doubled and its thousands marks are dropped. In 1.299,00 € the comma is the
    /// decimal mark, giving 2598,00 €, but in ₩1,200 the comma only groups digits, giving ₩2400.00.
    /// Text without a number becomes 0.
    /// </summary>
    [Fact]
    public void AnOldPriceKeepsTheCurrencyAndTheDecimalMark() => Sandbox.Once(_ => Assert.Equal(
        ["$3.98", "3,98 €", "2598,00 €", "₩2400.00", "US$ 2599.00", "0", ""],
        new[] { "$1.99", "1,99 €", "1.299,00 €", "₩1,200", " US$ 1,299.50", "free", "" }
            .Select(price => GiftManager.MoneyStrSale(price, 2))));

    [Fact]
    public void AGiftIsValidOnItsDaysAndUnderItsConditions() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        // Date windows count only when the week is -1. The first day is included and the last is
        // not: today to tomorrow is valid, yesterday to today is over. Several windows are joined
        // by | and one match is enough.
        string Day(int offset) => Clock.Now.AddDays(offset).ToStringDate();
        int weekday = (int)Clock.Now.DayOfWeek;
        (string Week, string Dates, string Conditions, bool Valid)[] cases =
        [
            ("-1", $"{Day(0)}-{Day(1)}", "1,23", true),
            ("-1", $"{Day(-1)}-{Day(0)}", "1,0", false),
            ("-1", $"{Day(-9)}-{Day(-8)}|{Day(-1)}-{Day(5)}", "9,9|7", true),
            ($"{(weekday + 1) % 7}|{weekday}", "", "5,0", true),
            ($"{(weekday + 1) % 7}", "", "1,0", false),
            ("", $"{Day(-9)}-{Day(-8)}", "1,0", true),
            ("", "", "1,24", false),
            ("", "", "1,0|5,99", false),
        ];
        var gift = DataCfg.cfbt_Gifts[0];
        // Every readable condition must hold: 1,0|5,99 fails on its second part although 1,0
        // passes alone. Unknown or incomplete parts such as 9,9|7 are ignored. At level 24, 1,23
        // passes and 1,24 does not.
        Assert.All(cases, row =>
        {
            (gift.showWeek, gift.showTime, gift.popConditions, _) = row;
            Assert.Equal(row.Valid, GiftRules.CheckGiftValid(gift.id));
        });
    });

    [Fact]
    public void TheGradeRisesWithPurchasesAndFallsOneStepAtATime() => Sandbox.Once(game =>
    {
        game.StartShopping();
        // From grade 1 the second purchase reaches grade 2, and three more are needed for grade 3.
        Assert.Equal([1, 2, 2, 2, 3, 3], Enumerable.Range(0, 6).Select(_ =>
        {
            Gifts.OnStorePurchased();
            return Gifts.GetCurrentGrade();
        }).ToList());

        // At grade 3, 71 hours are too few, and 500 more cost one step, not two. Grade 2 then
        // survives 167 hours and falls at 168, a full week after the last drop. Grade 1 is the
        // floor, whatever the wait.
        Assert.Equal([3, 2, 2, 1, 1], new[] { 71, 500, 167, 1, 999 }.Select(hours =>
        {
            game.Device.Clock.Advance(TimeSpan.FromHours(hours));
            Gifts.UpdateGiftInfo();
            return Gifts.GetCurrentGrade();
        }).ToList());
    });

    [Theory]
    [InlineData(PurchaseChoice.Pay, 2)]
    [InlineData(PurchaseChoice.Cancel, 1)]
    [InlineData(PurchaseChoice.Decline, 1)]
    public void ABundleOfTheShortListLiftsTheGradeOnlyWhenItIsPaid(PurchaseChoice choice, int grade) => Sandbox.Once(game =>
    {
        game.StartShopping();
        HeadlessGame.SetConstant<CommonConst>(nameof(CommonConst.ShowThumbnailStoreDialog), true);
        StoreDialog.Open();
        game.Tap("GiftBox1/Buy");
        game.Pay(choice);
        // The second purchase reaches grade 2, so this pack lifts the grade only if the bundle
        // before it was counted; a cancelled or declined one leaves a single purchase and grade 1.
        game.Buy(SmallCoinPack);
        Assert.Equal(grade, Gifts.GetCurrentGrade());
    });

    [Fact]
    public void AGiftGreetsOnceLeavesWhenBoughtAndIsFollowedByAnother() => Sandbox.Once(game =>
    {
        game.Greet<GiftSeams>();
        game.Start(level: 8, () => DB.Account.IsPopLoginBox = false);
        // Taken before paying, because the purchase retires this gift and LowGradeGift is filled
        // anew by the end of the test.
        var gift = Gifts.LowGradeGift!;
        int before = Coins;
        game.Tap("Daily/Buy");
        game.Pay();
        game.CollectRewards();

        Assert.Equal(before + gift.StoreRow!.Goods()[0].Count, Coins);
        Assert.All(["Gift_Show", "Gift_Click", "Gift_Buy"], name => Assert.Single(game.Events(name)));
        game.Wait(1);
        Assert.False(game.CanTap("LowGift"));
        Gifts.UpdateGiftInfo();
        Assert.NotNull(Gifts.LowGradeGift);
    });

    [Fact]
    public void AnOfferThatRunsOutClosesItsPopupAndHidesItsButton() => Sandbox.Once(game =>
    {
        game.StartShopping();
        // Moves the start back by all the remaining time but 3725 seconds, which is 1 hour, 2
        // minutes and 5 seconds on the button.
        DB.GiftStalls.HighGiftShownTimestamp -= Gifts.SecondsLeft(Gifts.HighGradeGift!) - 3725;
        GiftButtonsBox.ins!.RefreshButton();
        Assert.True(game.Sees("01:02:05"));
        game.Tap("HighGift");
        game.Skip(TimeSpan.FromSeconds(3725));
        game.WaitUntil(() => game.TopDialog is null);
        Assert.Equal((false, true), (game.CanTap("HighGift"), game.CanTap("LowGift")));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheStoreEmptyHandedOffersAGift(bool buys) => Sandbox.Once(game =>
    {
        game.StartShopping();
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, false, false);
        if (buys)
        {
            game.Tap("StoreItem21/Buy");
            game.Pay();
            game.CollectRewards();
        }

        game.Tap("Close");
        game.Wait(2);
        Assert.Equal(!buys, game.TopDialog is GiftPop);
    });

    [Fact]
    public void FailuresKeepTheirGearBetweenMatchesAndAreForgottenNextDay() => Sandbox.Once(game =>
    {
        game.StartShopping();
        cf_const.consecutiveFailGear = [2, 4];
        // The second failure reaches gear 1 and shows the box. The third shows nothing but keeps
        // gear 1, and the fourth reaches gear 2.
        Assert.Equal([(false, 0), (true, 1), (false, 1), (true, 2)], Enumerable.Range(0, 4).Select(_ =>
        {
            Gifts.AddConsecutiveFailCount();
            return (Gifts.IsShowConsecutiveBox(), Gifts.ConsecutiveFailGear);
        }).ToList());

        Gifts.ConsecutiveFailCountAdd();
        Assert.Equal(1, Gifts.ConsecutiveFailOpenCount);
        // No frame runs and no refresh is called after the clock moves, so reading the counts is
        // enough to drop yesterday's.
        game.Device.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((0, 0), (Gifts.ConsecutiveFailOpenCount, Gifts.ConsecutiveFailGear));
    });
}

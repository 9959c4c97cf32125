/*
 * Checks how lives recover, are spent, made unlimited and bought through EnergyManager. Recovery
 * is worked out from one saved start time and the clock, not from a running timer, so tests write
 * that start, skip time or turn the clock back and then compare the count and the countdown.
 * Unlimited time is a separate saved end that overrides the count while it lasts.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Economy;

public sealed class LivesTests
{
    private static EnergyManager Lives => EnergyManager.Instance;

    [Fact]
    public void WholeIntervalsAreCreditedUpToTheCeiling() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // An interval is 1800 seconds and the ceiling is 5. From 2 lives, 4000 seconds give two
        // more and carry 400 over. 20000 seconds would give eleven, but only three fit and the
        // start is left as it was. A start in the future, -9000, credits nothing and is not moved.
        foreach (var (past, count, pastAfter) in new[] { (1799, 2, 1799), (4000, 4, 400), (20000, 5, 20000), (-9000, 2, -9000) })
        {
            Hold(PropID.Energy, 2);
            DB.Bag.EnergyRecoverCDStartUTCTime = Now - past;
            Lives.RefreshEnergy();
            Assert.Equal((count, pastAfter), (Lives.EnergyCount, (int)Lives.PastRecoverTime));
        }

        Assert.Equal(1800 - EarnBuff(BuffManager.BuffType.EnergyCdReduce), Lives.GetRecoverCD());
    });

    [Fact]
    public void TheCountdownStartsWhenALifeIsSpentFromExactlyTheCeiling() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Hold(PropID.Energy, 6);
        // The value 1 is a marker: going from 6 to 5 lives must leave it alone, and only the step
        // from 5 to 4 writes a real start.
        DB.Bag.EnergyRecoverCDStartUTCTime = 1;
        Lives.ConsumeEnergy("fail");
        Assert.Equal(1, DB.Bag.EnergyRecoverCDStartUTCTime);

        Lives.ConsumeEnergy("fail");
        Assert.True(game.Sees("30:00"));
        game.Skip(TimeSpan.FromMinutes(10));
        // Spending another life ten minutes in must not restart the countdown, so 20:00 is left
        // instead of 30:00.
        Lives.ConsumeEnergy("fail");
        Assert.True(game.Sees("20:00"));

        game.Skip(TimeSpan.FromMinutes(20));
        game.Wait(1);
        Assert.Equal(4, Lives.EnergyCount);
        game.Skip(TimeSpan.FromMinutes(30));
        game.Wait(1);
        Assert.True(game.Sees("Full"));
        Assert.Equal([5, 4, 3], game.Events("Deduct_Energy").Select(entry => (int)entry["Remaining_energy"]!));
    });

    [Fact]
    public void ALifeDueWhileTheClockWasTurnedBackComesWhenItIsSetRightWithoutARestart() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 60);
        Hold(PropID.Energy, cf_const.maxEnergyRecover);
        Lives.ConsumeEnergy("fail");
        Lives.ConsumeEnergy("fail");
        // The start now lies a day ahead, so the 31 minutes earn nothing until the clock is put
        // right. Then one whole interval is credited and 1 minute 1 second of the next has passed,
        // leaving 28:59.
        game.Device.Clock.UtcNow -= TimeSpan.FromDays(1);
        game.Skip(TimeSpan.FromMinutes(31));
        game.Device.Clock.UtcNow += TimeSpan.FromDays(1);
        game.Wait(1);

        Assert.Equal(cf_const.maxEnergyRecover - 1, Lives.EnergyCount);
        Assert.True(game.Sees("28:59"), string.Join(" ", game.Texts));
    });

    [Fact]
    public void LivesSpentFromAClockTurnedBackComeBackOneAnIntervalOnceItIsSetRight() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 60);
        Hold(PropID.Energy, cf_const.maxEnergyRecover);
        // The first life is spent at a time a day too early. Once the clock is right that start
        // would be worth 48 intervals and refill everything, yet of the three lives spent only one
        // may return after 31 minutes.
        game.Device.Clock.UtcNow -= TimeSpan.FromDays(1);
        Lives.ConsumeEnergy("fail");
        game.Device.Clock.UtcNow += TimeSpan.FromDays(1);
        Lives.ConsumeEnergy("fail");
        Lives.ConsumeEnergy("fail");
        game.Skip(TimeSpan.FromMinutes(31));
        game.Wait(1);

        Assert.Equal(cf_const.maxEnergyRecover - 2, Lives.EnergyCount);
    });

    [Fact]
    public void UnlimitedLivesAddUpCostNothingAndStayOnShowUntilTheyEnd() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Lives.AddEnergyUnlimitedTime(400);
        Lives.AddEnergyUnlimitedTime(3600);
        Lives.ConsumeEnergy("fail");
        Assert.Equal(5, Lives.EnergyCount);
        // While lives are unlimited the event reports 1000 as the remaining count, not the real 5.
        Assert.Equal(1000, (int)game.Events("Deduct_Energy")[0]["Remaining_energy"]!);

        // Six lives are above the ceiling, yet the display must keep the unlimited time: 400 +
        // 3600 = 4000 seconds, or 01:06:40.
        Hold(PropID.Energy, 6);
        Assert.True(game.Sees("01:06:40"));

        game.Skip(TimeSpan.FromSeconds(4000));
        game.Wait(1);
        Assert.Equal(0, Lives.EnergyUnlimitedUTCTime);
        Assert.True(game.Sees("Full"));
    });

    [Fact]
    public void TheFirstLevelsAreFree() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 9);
        Hold(PropID.Energy, 0);
        // At level 9 a bound of 9 still includes the level, -1 frees every level and 8 ends just
        // short. With no lives held HasEnergy depends on that alone, and consuming never takes the
        // count below 0.
        foreach (var (bound, isFree) in new[] { (9, true), (-1, true), (8, false) })
        {
            cf_const.unlimitedEnergyLv = bound;
            Assert.Equal(isFree, Lives.HasEnergy());
            Lives.ConsumeEnergy("Pause");
            Assert.Equal(0, Lives.EnergyCount);
        }
    });

    [Theory]
    [InlineData("03/10/2027 13:00:00", 3600)]
    [InlineData("soon", 0)]
    public void AnOldSavesUnlimitedLivesAreCarriedOver(string end, int secondsLeft) => Sandbox.Once(game =>
    {
        // Only the data is started, so the old text is in place before Init reads it. Init clears
        // the text even when it can't be parsed, so it is not converted again.
        game.StartData();
        DB.Bag.EnergyUnlimitedTime = end;

        Lives.Init();

        Assert.Equal((secondsLeft, ""), (Lives.LeftEnergyUnlimitedTime, DB.Bag.EnergyUnlimitedTime));
    });

    [Fact]
    public void LivesAreBoughtOnceHoweverFastThePlayerTaps() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Lives.ConsumeEnergy("fail");
        Hold(PropID.Money, 2 * cf_const.buyEnergyNeedGold);

        game.Tap("Lives/Plus");
        game.Tap("BuyWithCoins");
        // The button is dead straight after the first tap, although the coins would cover a second
        // purchase.
        Assert.False(game.CanTap("BuyWithCoins"));

        Assert.Equal((4 + cf_const.buyOnecGetEnergyNum, cf_const.buyEnergyNeedGold), (Lives.EnergyCount, Held(PropID.Money)));
    });

    [Fact]
    public void TooFewCoinsBuyNothing() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Hold(PropID.Money, cf_const.buyEnergyNeedGold - 1);
        // Both callbacks add to one string, so the exact text proves that the short one ran once
        // and the other did not run.
        string outcome = "";
        EnergyDialog.Create(() => outcome += "obtained", () => outcome += "short");

        game.Tap("BuyWithCoins");
        game.Wait(1);

        Assert.Equal(("short", 5, cf_const.buyEnergyNeedGold - 1), (outcome, Lives.EnergyCount, Held(PropID.Money)));
    });
}

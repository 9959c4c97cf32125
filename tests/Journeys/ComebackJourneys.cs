using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The comeback gift, from a start after days away to the next visit home.</summary>
public sealed class ComebackJourneys
{
    [Fact]
    public void A_start_six_days_later_gives_the_three_day_gift_as_its_panel_opens_and_a_second_visit_home_shows_nothing()
    {
        using var device = new Sandbox();
        int coins = 0;
        device.Run(game =>
        {
            game.Greet<ComebackSeams>();
            game.StartAtHome(level: 10);
            Assert.NotEqual("", DB.Track.LoginTime);
            coins = Held(PropID.Money);
        });

        device.Run(game =>
        {
            game.Greet<ComebackSeams>();
            device.Clock.UtcNow = device.Clock.UtcNow.AddDays(6);
            game.Start();
            game.WaitUntil(() => game.TopDialog is ReturnRewardPanel);
            game.Step();
            Assert.Equal(coins + 300, Held(PropID.Money));
            Assert.Contains(game.Events("Coins_Get"), entry => (string?)entry["Type"] == ReturnRewardPanel.Source);

            // The box opens for a while before a tap anywhere closes it; its button closes it at once.
            var panel = (ReturnRewardPanel)game.TopDialog!;
            game.Wait(1);
            Assert.False(panel.IsTapToClose);
            game.Wait(4);
            Assert.True(panel.IsTapToClose);
            game.Tap("Collect");
            game.WaitUntil(() => game.TopDialog is not ReturnRewardPanel);
            game.CloseDialogs();
            StarLeagueRig.VisitHome(game);
            Assert.Null(game.TopDialog);
            Assert.Equal(coins + 300, Held(PropID.Money));
        });
    }

    /// <summary>
    /// The gift of a start three days on is taken; a start with the clock set a day, or eight, behind it and then one with
    /// the clock set right find no day missed and pay nothing more.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Starts_with_the_clock_set_back_and_then_right_pay_the_comeback_gift_no_second_time(int daysBack)
    {
        using var device = new Sandbox();
        int coins = 0;
        device.Run(game =>
        {
            game.Greet<ComebackSeams>();
            game.StartAtHome(level: 10);
            coins = Held(PropID.Money);
        });

        var right = DateTime.MinValue;
        device.Run(game =>
        {
            game.Greet<ComebackSeams>();
            device.Clock.UtcNow = right = device.Clock.UtcNow.AddDays(3);
            game.Start();
            game.WaitUntil(() => game.TopDialog is ReturnRewardPanel);
            game.Step();
            Assert.True(Held(PropID.Money) > coins);
            game.Tap("Collect");
            game.CloseDialogs();
            coins = Held(PropID.Money);
        });

        foreach (var now in (DateTime[])[right.AddDays(-daysBack), right.AddHours(1)])
        {
            device.Run(game =>
            {
                game.Greet<ComebackSeams>();
                device.Clock.UtcNow = now;
                game.Start();
                game.Wait(3);
                Assert.IsNotType<ReturnRewardPanel>(game.TopDialog);
                Assert.Equal(0, ReturnRewardManager.Instance.IntervalDay);
                game.CloseDialogs();
                StarLeagueRig.VisitHome(game);
                Assert.Equal(coins, Held(PropID.Money));
            });
        }
    }
}

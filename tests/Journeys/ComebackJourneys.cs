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
}

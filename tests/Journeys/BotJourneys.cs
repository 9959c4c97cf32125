/*
 * Lets CarefulBot play real levels and checks its reports, first over six levels from a fresh
 * start and then through a loss and a retry of one level.
 */
using Orvex.Brindlecrest.Tests.Economy;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class BotJourneys
{
    [Fact]
    public void A_new_player_gets_from_the_first_start_through_the_first_levels_with_all_lives() => Sandbox.Once(game =>
    {
        game.Start();
        var bot = new CarefulBot(game);
        for (var level = 1; level <= 6; level++)
        {
            var report = bot.PlayLevel();
            // The level number is compared too, so each call must play the next level and not
            // repeat the last. Comparing both as one pair shows them together on failure.
            Assert.Equal((level, BotResult.Won), (report.Level, report.Result));
        }

        // Six wins must leave the energy at its full refill limit.
        Assert.Equal(cf_const.maxEnergyRecover, EnergyManager.Instance.EnergyCount);
    });

    [Fact]
    public void The_bot_tells_a_lost_level_and_finds_its_way_back_into_it() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 9);
        var bot = new CarefulBot(game);
        // The loaded row for level 9 is altered in place before the bot enters, so the limit of 10
        // is too short for it to finish.
        var row = ConfigManager.Require<LevelConfig>().Rows[9];
        (row.Time, row.ShapeIds) = (10, [2]);
        Assert.Equal(BotResult.OutOfTime, bot.PlayLevel().Result);

        // Only the time is raised; the shapes stay as set above. The win thus shows that the bot
        // got back into the same level after losing.
        row.Time = 60;
        Assert.Equal(BotResult.Won, bot.PlayLevel().Result);
    });
}

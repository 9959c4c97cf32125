/*
 * Follows the race event through its issues and stages: when an issue may begin, how the player
 * and four racers score and rank, and what happens to a finish when its issue closes or the clock
 * moves. RaceRig.Open lays down the schedule, with a record that knows no issue yet; the tests
 * then open the race, add points and skip time. Race keeps the running state, and the waits of 1.1
 * seconds let its regular pass score the racers and notice closed issues.
 */
using static Orvex.Brindlecrest.Tests.LiveOps.RaceRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class RaceTests
{
    [Fact]
    public void A_late_issue_is_not_begun_but_one_already_recorded_runs_to_its_end() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        // Only 300 of the 7200 open seconds are left, too few to begin an issue, so none is
        // recorded and the number stays at -1.
        Open(open: 2 * Hour, cool: Hour, startedAgo: 2 * Hour - 300);
        Assert.False(Race.IsActivityOpen());
        Assert.Equal(-1, Race.CurrentIssues);

        Open(open: 2 * Hour, cool: Hour, startedAgo: Hour);
        Assert.True(Race.IsActivityOpen());
        // The same 300 seconds are left as above, but this issue was recorded while it had an hour
        // to go, so it stays open.
        game.Skip(TimeSpan.FromSeconds(Hour - 300));
        Assert.True(Race.IsActivityOpen());
        Assert.InRange(Race.GetRemainingTime(false), 299, 300);
    });

    [Fact]
    public void Racers_catch_up_point_by_point_and_a_tie_ranks_the_player_then_creation_order() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        Open(target: 5, places: 2);
        Race.IsOpenRace = true;
        var racers = Race.RaceEventAIs;
        Assert.Equal(4, racers.Select(racer => racer.name).Distinct().Count());

        Race.AddScore();
        Score(game, 0, 2);
        // All three have 1 point: the player ranks first, then the racers in the order they were
        // created.
        Assert.Equal([1, 2, 3], new[] { Race.Own, racers[0], racers[2] }.Select(entry => entry.rank));
        Assert.Equal([1, 1, 0, 1, 0], new[] { Race.Own }.Concat(racers).Select(entry => entry.score));

        // Hours away: the racers' points come one a pass, until the finishers' places are taken and the player has lost.
        Race.InitAllAIPlayerAddScoreTime();
        game.Skip(TimeSpan.FromHours(6));
        game.Wait(1.1f);
        Assert.Equal([1, 2], racers.Where(racer => racer.score == 5).Select(racer => racer.rank).Order());
        Assert.Equal(2, racers.Count(racer => racer.score < 5));
        // Two racers took both places with 5 points. The player, still at 1 point, ranks behind
        // the other two as well and has lost.
        Assert.Equal((StageEndType.Lose, 5), (Race.CurrentStageEndType, Race.Own.rank));
    });

    [Fact]
    public void A_finish_keeps_its_reward_when_the_issue_closes_and_a_new_issue_starts_clean() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        Open(target: 2, places: 3, open: 2 * Hour, cool: Hour);
        Race.IsOpenRace = true;
        Race.AddScore();
        Race.AddScore();
        Assert.Equal((StageEndType.NextStage, 1), (Race.CurrentStageEndType, Race.Own.rank));

        // Ten seconds past the close, the finished stage must still hold its unpaid result.
        game.Skip(TimeSpan.FromSeconds(Hour + 10));
        game.Wait(1.1f);
        Assert.Equal(StageEndType.NextStage, Race.CurrentStageEndType);

        // Now 4 hours after the start with a period of 3, so issue 1 is open and the stage, score
        // and result begin anew.
        game.Skip(TimeSpan.FromHours(2));
        Assert.True(Race.IsActivityOpen());
        Assert.Equal((StageEndType.None, 1, 0), (Race.CurrentStageEndType, Race.CurrentStage, Race.Own.score));
        Race.IsOpenRace = true;
        Race.AddScore();
        Assert.Equal(1, Race.Own.score);
    });

    [Fact]
    public void A_clock_moved_back_to_an_earlier_issue_keeps_the_race_and_pays_nothing_again() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        Open(target: 2, places: 3, open: 2 * Hour, cool: Hour);
        game.Skip(TimeSpan.FromHours(3));
        Assert.True(Race.IsActivityOpen());
        Race.IsOpenRace = true;
        Race.AddScore();
        int issue = Race.CurrentIssues;

        // The clock is back in issue 0 while the record says 1. The race counts as closed, but
        // nothing in it is reset.
        game.Device.Clock.UtcNow -= TimeSpan.FromHours(3);
        game.Wait(1.1f);
        Assert.False(Race.IsActivityOpen());
        Assert.Equal((issue, 1, true), (Race.CurrentIssues, Race.Own.score, Race.IsOpenRace));

        game.Device.Clock.UtcNow += TimeSpan.FromHours(3);
        Assert.True(Race.IsActivityOpen());
        // The score picks up from 1, so this second point reaches the target of 2.
        Race.AddScore();
        Assert.Equal((StageEndType.NextStage, 2), (Race.CurrentStageEndType, Race.Own.score));
    });

    [Fact]
    public void A_place_without_a_reward_row_goes_straight_on_to_the_next_stage_and_its_end_box() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        Open(target: 1, places: 3);
        // With no rows there is no reward to show, yet the callback must still run, or the stage
        // would never go on.
        ConfigManager.Require<RaceEventRewardConfig>().ParseConfigure("");
        Race.IsOpenRace = true;
        Race.AddScore();
        bool isShown = false;
        Race.GrantStageReward(() => isShown = true);
        Assert.True(isShown);
        Assert.Null(game.TopDialog as RewardsDialog);

        Race.CloseStage(null);
        game.Wait(1);
        Assert.IsType<RaceEventEndBox>(game.TopDialog);
        // The stage has moved to 2, so the end box reads the result of the one before from
        // BeforeEndType.
        Assert.Equal((2, StageEndType.NextStage), (Race.CurrentStage, (StageEndType)DB.RaceEventData.BeforeEndType));
    });

    [Fact]
    public void The_average_level_time_starts_from_the_base_and_halves_towards_each_win() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        Open();
        Assert.Equal(180, Race.PassLevelAverageTime);
        // Setting the property blends the new time in and does not replace the old one: (180 + 60)
        // / 2 = 120.
        Race.PassLevelAverageTime = 60;
        Assert.Equal(120, Race.PassLevelAverageTime);
    });
}

/*
 * Plays the win-counting road event from both sides: the manager that counts wins, pays and
 * resets, and the layouts that show it. Each test starts its own sandboxed game and then opens the
 * road through the rig, which needs a running game to change. Progress comes either from manager
 * calls, one per win, or from writing the stored progress straight into the record before a layout
 * is built.
 */
using static Orvex.Brindlecrest.Tests.LiveOps.RoadToRichesRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class RoadToRichesTests
{
    [Fact]
    public void Every_fifth_win_pays_its_stretch_up_to_the_end_and_a_stretch_without_rows_draws_from_the_default() =>
        Sandbox.Once(game =>
        {
            game.Start(level: 10);
            Open(interval: 5, maxLevel: 30);
            Assert.Equal((0, 0), (Road.CurrentIssue, Road.CurrentIndex));
            var part = RoadToRichesVictoryPart.Layout();
            int coins = DB.Bag.GetProp(PropID.Money);
            // Three wins go past the maximum of 30, so the loop also covers wins that are no
            // longer due and pay nothing.
            for (int win = 1; win <= 33; win++)
            {
                Road.AddActivityProgress();
                Assert.Equal(win <= 30, part.IsDue());
            }

            // Stretch 6 has no rows of its own in the shipped table: it pays the default 50 coins.
            var paid = game.Events("Road_To_Wealth_Receive");
            Assert.Equal([5, 10, 15, 20, 25, 30], paid.Select(entry => (int)entry["Road_ID"]!));
            Assert.Equal("id:Money,Count:50 |", (string?)paid[^1]["Reward"]);
            // The index stops one past the maximum: 33 wins leave it at 31.
            Assert.Equal(31, Road.CurrentIndex);
            // The last stretch alone pays 50, so a strictly larger gain shows that earlier
            // stretches paid coins too.
            Assert.True(DB.Bag.GetProp(PropID.Money) > coins + 50);
        });

    [Fact]
    public void A_restart_sends_the_road_back_even_from_the_start_and_a_closed_window_keeps_it() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        Open();
        Road.ClearProgress();
        Assert.Equal(0, (int)Assert.Single(game.Events("Road_To_Wealth_Fail"))["Road_ID"]!);
        Road.AddActivityProgress();
        Road.AddActivityProgress();
        Road.ClearProgress();
        Assert.Equal(2, (int)game.Events("Road_To_Wealth_Fail")[^1]["Road_ID"]!);
        Assert.Equal(0, Road.CurrentIndex);

        Road.AddActivityProgress();
        // The issue began an hour before, so this lands 13 hours in, one hour after the 12-hour
        // window closed.
        game.Skip(TimeSpan.FromHours(12));
        Assert.False(Road.IsActivityOpen(checkTime: true));
        Assert.Equal(0, Road.GetRemainingTime());
        Road.AddActivityProgress();
        Road.ClearProgress();
        Road.RefreshActivity();
        Assert.Equal((1, 0), (Road.CurrentIndex, Road.CurrentIssue));

        // The next window is a new issue, which starts the road again at once.
        game.Skip(TimeSpan.FromHours(12));
        // Now 25 hours in, which is one hour into issue 1 and leaves 11 of its 12 hours.
        Road.RefreshActivity();
        Assert.Equal((0, 1), (Road.CurrentIndex, Road.CurrentIssue));
        Assert.Equal(12 * Hour - Hour, Road.GetRemainingTime(), tolerance: 2);
    });

    [Theory]
    [InlineData(7, "fail", "6 7 8 9 10", 3)]
    [InlineData(4, "fail", "1 2 3 4 5", 5)]
    [InlineData(31, "fail", "26 27 28 29 30", 5)]
    [InlineData(30, "fail", "26 27 28 29 30", 5)]
    [InlineData(7, "old", "6 7 8 9 10", 1)]
    [InlineData(5, "old", "1 2 3 4 5", 4)]
    [InlineData(7, "now", "6 7 8 9 10", 2)]
    [InlineData(30, "now", "26 27 28 29 30", 5)]
    public void The_road_shows_the_stretch_of_the_next_win_on_failure_of_the_win_before_on_victory_and_else_as_it_stands(
        int station, string view, string numbers, int lit) => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        Open(interval: 5, maxLevel: 30);
        // With station 7, "now" lights 7 - 5 = 2 of 6 to 10, "old" shows win 6 and lights 1, and
        // "fail" shows win 8 and lights 3. Past the end, "fail" stays at 30 with five lit.
        DB.RoadToRiches.PlayProgress = station;
        var road = RoadToRichesProgress.Layout();
        if (view == "fail")
        {
            road.SetFailInfo();
        }
        else
        {
            road.SetInfo(isOldIndex: view == "old");
        }

        Assert.Equal(numbers, string.Join(' ', road.Numbers));
        Assert.Equal(lit, road.Lit.Count(isLit => isLit));
        Assert.Equal(lit / 5f, road.FillAmount, tolerance: 0.001f);
    });
}

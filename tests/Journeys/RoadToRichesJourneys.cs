/*
 * Opens the event through RoadToRichesRig and plays wins, quits and level starts against it. The
 * first test is one continuous run in which each check rests on the progress made before it; the
 * second writes the progress straight into DB.RoadToRiches and looks at the tip of a starting
 * level. The expected numbers in a level follow one rule: the road shows the block of five that
 * holds the station the next win reaches, lit up to that station.
 */
using Orvex.Brindlecrest.Tests.LiveOps;
using Orvex.Brindlecrest.Tests.Results;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>
/// The road to riches from its entrance through a reward on the victory screen to a quit that ends it, and the road in the
/// banner as a level starts.
/// </summary>
public sealed class RoadToRichesJourneys
{
    [Fact]
    public void The_fifth_win_fills_the_road_and_shows_its_reward_and_a_quit_after_seven_shows_what_it_forfeits() =>
        Sandbox.Once(game =>
        {
            game.StartAtHome(level: 16);
            RoadToRichesRig.Open(interval: 5, maxLevel: 30);
            // Picks a chest due at level 30 or later, beyond the levels from 16 on that are played
            // here, so that no level chest comes between the dialogs awaited below.
            DB.Chest.IdLv = DataCfg.cfgLevelChests.FindIndex(1, chest => chest.lvId >= 30);
            game.Native.Switches.InterstitialReady = false;
            // The event opened after home was already up, so home is visited anew before its
            // entrance is tapped.
            StarLeagueRig.VisitHome(game);
            game.Tap("RoadToRichesEntrance");
            game.WaitUntil(game.Shows<RoadToRichesDialog>);
            Assert.Equal("1 2 3 4 5", string.Join(' ', ((RoadToRichesDialog)game.TopDialog!).Road.Numbers));
            game.Tap("RoadToRichesDialog/Start");
            game.WaitUntil(() => game.TopDialog is null);

            // Four wins stop one short of the reward; the fifth is played step by step to watch
            // the victory screen.
            for (int win = 1; win <= 4; win++)
            {
                game.WinAndGoHome();
            }

            game.EnterLevel();
            game.WinLevel();
            game.WaitUntil(() => Road(game) is { Object.ActiveInHierarchy: true });
            var road = Road(game)!;
            // Four of five stations are 0.8, so the road has slid into place and begun its last
            // fifth when the timing starts.
            game.WaitUntil(() => road.FillAmount > 0.8f && road.Object.Rect.Offset.X == 0);
            // WaitUntil returns the seconds it waited, here the time the rest of the last fifth
            // takes to fill.
            float filling = game.WaitUntil(() => road.FillAmount >= 1);
            Assert.InRange(filling, 0.3f, 1.1f);
            game.WaitUntil(game.Shows<RewardsDialog>);
            Assert.Contains(game.Events("Coins_Get"), entry => (string?)entry["Type"] == RoadToRichesManager.RewardSource);
            Assert.Single(game.Events("Road_To_Wealth_Receive"));
            game.CollectRewards();
            game.GoHomeFromVictory();

            game.WinAndGoHome();
            game.WinAndGoHome();
            Assert.Equal(7, RoadToRichesRig.Road.CurrentIndex);

            game.EnterLevel();
            game.Tap("Pause");
            game.Tap("PauseDialog/Home");
            game.WaitUntil(game.Shows<MakeSureReturnGame>);
            game.WaitUntil(() => game.Sees(LanguageManager.Text("RoadToRichesLose")));
            var stake = game.TopDialog!.Object.Tree().Select(node => node.Get<RoadToRichesStake>()).OfType<RoadToRichesStake>().First();
            // With 7 stations won the next win reaches 8, so the block is 6 to 10 with 6, 7 and 8
            // lit, and the fill is 3 / 5 = 0.6.
            Assert.Equal("6 7 8 9 10", string.Join(' ', stake.Road.Numbers));
            Assert.Equal(3, stake.Road.Lit.Count(isLit => isLit));
            Assert.Equal(0.6f, stake.Road.FillAmount, tolerance: 0.001f);

            // Leaving may ask more than once, so each question is confirmed until none is on top;
            // the wait gives the next one time to appear.
            while (game.Shows<MakeSureReturnGame>())
            {
                game.Tap("Confirm");
                game.Wait(0.5f);
            }

            game.AwaitHome();
            game.CloseDialogs();
            // Quitting sets the progress back to 0, while the event keeps the 7 that were lost.
            Assert.Equal(0, RoadToRichesRig.Road.CurrentIndex);
            Assert.Equal(7, (int)game.Events("Road_To_Wealth_Fail")[^1]["Road_ID"]!);
            Assert.True(game.Sees("0") && game.CanTap("RoadToRichesEntrance"));
        });

    /// <summary>
    /// The next win decides the row: station 29 leads to 30, the last of its block, so five are
    /// lit, while 30 and 31 lead past the maximum of 30 and show nothing. The last case repeats
    /// station 7 with the event over.
    /// </summary>
    [Theory]
    [InlineData(true, 7, "6 7 8 9 10", 3)]
    [InlineData(true, 0, "1 2 3 4 5", 1)]
    [InlineData(true, 29, "26 27 28 29 30", 5)]
    [InlineData(true, 30, null, 0)]
    [InlineData(true, 31, null, 0)]
    [InlineData(false, 7, null, 0)]
    public void A_level_starts_with_the_road_up_to_the_station_its_win_reaches_while_the_road_is_open_and_has_one(
        bool isOpen, int station, string? numbers, int lit) => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 16);
        // An event begun one hour ago is still running; one begun thirteen hours ago has ended.
        RoadToRichesRig.Open(interval: 5, maxLevel: 30, startedAgo: isOpen ? RoadToRichesRig.Hour : 13 * RoadToRichesRig.Hour);
        DB.RoadToRiches.PlayProgress = station;
        StarLeagueRig.VisitHome(game);
        game.Tap($"LEVEL {DB.User.GetCurrentLevel()}");
        game.WaitUntil(() => game.TopDialog is SimpleBoosterBox);
        game.Tap("Start");
        game.WaitUntil(() => game.TopDialog is not SimpleBoosterBox);
        game.Wait(1);

        // Inactive objects are included because the tip must be found even in the cases that
        // expect it hidden.
        var tip = Scenes.FindFirst<RoadToRichesStartTip>(includeInactive: true)!;
        Assert.Equal(numbers is not null, tip.Object.ActiveInHierarchy);
        Assert.Equal(numbers is not null, game.Sees(LanguageManager.Text("StakeOnWin")));
        if (numbers is not null)
        {
            Assert.Equal(numbers, string.Join(' ', tip.Road.Numbers));
            Assert.Equal(lit, tip.Road.Lit.Count(isLit => isLit));
            // The last lit number is the station at stake and has to be readable: for station 7,
            // index 2 gives 8.
            Assert.True(game.Sees(numbers.Split(' ')[lit - 1]));
        }
    });

    /// <summary>
    /// Gives null while the dialog, the node or its component is missing, so it can be polled
    /// before the victory screen is up.
    /// </summary>
    private static RoadToRichesProgress? Road(HeadlessGame game) =>
        game.TopDialog?.Object.Tree().FirstOrDefault(node => node.Name == "RoadToRichesVictory")?.Get<RoadToRichesProgress>();
}

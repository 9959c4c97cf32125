using Orvex.Brindlecrest.Tests.Results;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.LiveOps.RegionRankRig;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The region rank from its start panel to its chest, against the service's boards, through the real screens.</summary>
public sealed class RegionRankJourneys
{
    private const int Level = 30;

    [Fact]
    public void A_free_entry_gives_crowns_that_score_on_both_boards_and_each_break_costs_the_next_entry_until_none_is_left() =>
        Sandbox.Once(game =>
        {
            game.Start(level: Level);
            game.CloseDialogs();
            Schedule(entries: "1|2|3", crowns: "1:2|2:3", goodsPoint: 10);
            Hold(PropID.Money, 1000);
            Hold(PropID.Energy, 5);
            LiveOps.StarLeagueRig.VisitHome(game);
            game.CloseGreetingsUntil<RegionRankStartPanel>();

            game.Tap("RegionRankStartPanel/Start");
            game.WaitUntil(game.Shows<RegionRankPanel>);
            game.Tap("RegionRankPanel/Close");
            game.WaitUntil(() => game.TopDialog is null);
            game.Wait(0.5f);
            Assert.True(game.Sees("x6"));

            PlayRegionLevel(game);
            Assert.True(game.Sees("0/6"));
            game.ClearStage();
            game.WaitUntil(() => !LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay));
            Assert.Equal((6, 20), (Rank.CollectCount, Run.Score));
            game.WaitUntil(() => Run.AddScore == 0);
            Assert.Equal(20, Score(game, RegionRankServerManager.Instance.GetPersonalRankType(), DB.Account.Userid));
            Assert.Equal(20, Score(game, RegionRankServerManager.Instance.GetNationalRankType(), "us"));
            Assert.Equal($"region_rank_personal_us_{Run.Issue}", RegionRankServerManager.Instance.GetPersonalRankType());
            LeaveVictory(game);
            Assert.True(game.Sees("x9"));

            // Each spent life breaks the run; the main panel offers the next entry of the ladder while one is left.
            BreakRun(game);
            game.CloseGreetingsUntil<RegionRankPanel>();
            game.Tap("RegionRankPanel/RetryVideo");
            game.WatchAdvert();
            game.WaitUntil(() => !game.Shows<RegionRankPanel>());
            Assert.False(Run.IsWinningStreakBroken);

            BreakRun(game);
            game.CloseGreetingsUntil<RegionRankPanel>();
            game.Tap("RegionRankPanel/RetryGold");
            game.WaitUntil(() => !game.Shows<RegionRankPanel>());
            Assert.Equal(1000 - Rank.Const.EventParcipateGoldNum, Held(PropID.Money));

            BreakRun(game);
            game.Wait(1);
            Assert.False(game.Shows<RegionRankPanel>());
            RegionRankPanel.Create(null, isFirstEnter: false);
            game.WaitUntil(game.Shows<RegionRankPanel>);
            game.Wait(0.5f);
            Assert.False(game.Sees("Try Again"));
            Assert.Equal(0, Rank.GetChallengeCount(out _));
        });

    /// <summary>Starts the next level from the play button and waits for its board.</summary>
    private static void PlayRegionLevel(HeadlessGame game)
    {
        game.Tap("StartButton/Region");
        game.WaitForLevel();
        game.CloseDialogs();
        game.Level.GameContinue();
        game.Step();
    }

    private static void LeaveVictory(HeadlessGame game)
    {
        game.WaitUntil(() => game.TopDialog?.Object.Get<VictoryControl>() is not null || game.Shows<WinningStreakRankGetMedalsDialog>());
        game.CloseDialogs();
        game.Level.ReturnToHome();
        game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
        game.CloseDialogs();
    }

    /// <summary>Loses a region level and gives it up, which spends a life.</summary>
    private static void BreakRun(HeadlessGame game)
    {
        game.CloseDialogs();
        game.EnterLevel();
        game.LoseLevel();
        int lives = Held(PropID.Energy);
        for (int page = 0; page < 6 && Held(PropID.Energy) == lives && game.TopDialog is { } top; page++)
        {
            // The failure screen pages on to giving up; a gift offered after repeated losses is turned down.
            game.Tap($"{top.Object.Name}/Close");
            game.Wait(0.5f);
        }

        game.WaitUntil(() => Held(PropID.Energy) == lives - 1);
        Assert.True(Run.IsWinningStreakBroken);

        // Giving up starts the level again, now an ordinary one; the player goes home from its booster box.
        game.WaitUntil(() => game.TopDialog is not null);
        game.CloseDialogs();
        game.Level.ReturnToHome();
        game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
    }

    private static int? Score(HeadlessGame game, string board, string member)
    {
        RegionRankClientData? found = null;
        bool done = false;
        RegionRankServerManager.Instance.GetRankData(board, Run.EndTime, member, (_, data) => (found, done) = (data, true));
        game.WaitUntil(() => done);
        return found?.List.Find(entry => entry.Key == member)?.Score;
    }
}

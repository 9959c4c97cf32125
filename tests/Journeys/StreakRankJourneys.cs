using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The winning-streak rank from its invitation to its chest, through the real screens.</summary>
public sealed class StreakRankJourneys
{
    private const int Level = 35;
    private const int RivalsAhead = 5;
    private const int TheirMedals = 5;

    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    [Fact]
    public void An_invitation_left_open_past_the_issues_end_closes_on_its_button_and_activates_nothing() =>
        Sandbox.Once(game =>
        {
            game.Start(level: Level);
            game.CloseGreetingsUntil<WinningStreakRankActivateDialog>();
            Rank.Data.EndTime = Clock.Now.AddSeconds(1).ToStringFull();
            game.Wait(2);
            Rank.UpdateActivityState(isInGame: false, Level, isJudgeLastEnd: false);

            game.Tap("WinningStreakRankActivateDialog/Activate");
            game.Wait(1);
            Assert.False(game.Shows<WinningStreakRankActivateDialog>() || game.Shows<WinningStreakRankDialog>());
            Assert.False(Rank.IsHasState(ActivityState.Activated));
        });

    [Fact]
    public void First_try_wins_show_their_medals_a_loss_breaks_the_streak_the_strip_slides_and_the_end_pays_by_place() =>
        Sandbox.Once(game =>
        {
            game.Start(level: Level, () => DB.Chest.IdLv = 0);
            DB.Chest.IdLv = DataCfg.cfgLevelChests.FindIndex(1, chest => chest.lvId >= Level + 10);
            game.CloseGreetingsUntil<WinningStreakRankActivateDialog>();
            foreach (var rival in Rank.Data.AIsMedals.Keys.Take(RivalsAhead).ToList())
            {
                Rank.Data.AIsMedals[rival] = TheirMedals;
            }

            game.Tap("WinningStreakRankActivateDialog/Activate");
            game.WaitUntil(game.Shows<WinningStreakRankDialog>);
            Assert.True(Rank.IsActivityInProgress(false));

            game.Wait(1);
            Assert.Equal(RivalsAhead + 1, Rank.CurrentRank);
            Assert.InRange(Scenes.FindAll<WinningStreakRankCellItem>().Count, 2, Rank.GetRankingsData().Count / 2);

            // The turntable's arrow points at the first tier, and what it brings reads upright.
            var arrow = Scenes.FindFirst<WinningStreakRankTurntable>()!.Object.Find("Arrow")!;
            Assert.True(arrow.Right.X < 0.5f);
            var arrowText = arrow.GetInChildren<Label>()!;
            Assert.Equal("x1", arrowText.Text);
            Assert.Equal(Vector3.UnitY.Y, arrowText.Object.Up.Y, 3);

            // A paid place's chest tells what it pays, and a tap anywhere puts the tip away.
            var paid = Scenes.FindAll<WinningStreakRankCellItem>().First(row => row.Reward is not null);
            game.Tap(paid.Object.Tree().First(node => node.Name == "Rewards"));
            var tip = Scenes.FindFirst<CommonRewardTip>()!;
            Assert.Equal(paid.Reward!.Rewards.Count, tip.Object.GetAllInChildren<RewardItem>().Count);
            game.Tap(tip.Object.Tree().First(node => node.Name == "Dismiss"));
            game.Wait(0.5f);
            Assert.Null(Scenes.FindFirst<CommonRewardTip>());
            game.Tap("WinningStreakRankDialog/Close");

            foreach (var medals in new[] { 1, 2, 4 })
            {
                WinToMedals(game, medals);
                game.CloseDialogs();
            }

            Assert.Equal(7, Rank.Data.Medals);

            // What the fourth win would bring stands on the failure screen.
            game.EnterLevel();
            game.LoseLevel();
            game.PageOn(1);
            Assert.Equal("x7", StakeShown<WinningStreakRankFailTipOne>());
            game.PageOn(1);
            Assert.True(Scenes.FindFirst<WinningStreakRankFailTipTwo>() is { Object.ActiveSelf: true });
            Assert.True(game.Sees(LanguageManager.Text("StreakRankLose")));
            game.PageOn(2);
            game.AwaitHome();
            game.CloseDialogs();
            game.EnterLevel();
            game.WinLevel();
            game.WaitUntil(game.Shows<VictoryControl>);
            Assert.Equal((7, 0), (Rank.Data.Medals, Rank.Data.WinningStreakCount));
            game.GoHomeFromVictory();
            game.CloseDialogs();

            // The place that the board showed last, which entering the level skipped the box for.
            game.EnterLevel();
            Rank.CurrentRank = RivalsAhead + 1;
            SceneMgr.AddTopNode<SimpleBoosterBox>(SimpleBoosterBox.Path);
            game.Wait(1.2f);
            int place = Rank.GetOwnRankingData().Ranking;
            Assert.True(place < RivalsAhead + 1, $"the player climbed to {place}");
            Assert.Equal(place, Rank.CurrentRank);
            Assert.Contains("LeaderBoardMove", game.PlayedSounds);
            game.Wait(3);
            Assert.Contains("LeaderBoardStop", game.PlayedSounds);
            game.Tap("Start");
            game.Wait(2.5f);
            Assert.Equal("x1", StakeShown<WinningStreakStartTip>());
            game.WinLevel();
            game.WaitUntil(() => game.Shows<WinningStreakRankGetMedalsDialog>() || game.Shows<VictoryControl>());
            game.CloseDialogs();
            game.Level.ReturnToHome();
            game.CloseDialogs();

            // The issue ends while a level is played: that level still counts, and home shows the end.
            Rank.Data.EndTime = Clock.Now.AddSeconds(1).ToStringFull();
            game.Skip(TimeSpan.FromSeconds(3));
            WinToMedals(game, 2);
            game.CloseGreetingsUntil<WinningStreakRankEndDialog>();
            game.Wait(1);
            int finalPlace = Rank.GetOwnRankingData().Ranking;
            int coins = DB.Bag.GetProp(PropID.Money);
            game.Tap("WinningStreakRankEndDialog/Receive");
            game.WaitUntil(game.Shows<RewardsDialog>);
            Assert.Equal(coins + Rank.GetRewardConfig(finalPlace)!.Rewards[(int)PropID.Money], DB.Bag.GetProp(PropID.Money));
            Assert.Contains(game.Events("Item_Get"), entry => (string?)entry["Type"] == WinningStreakRankManager.RewardSource);
            Assert.Equal((int)ActivityState.Ended, Rank.Data.State);
        });

    [Fact]
    public void An_issue_survives_a_restart_mid_issue_with_its_streak_medals_and_rivals()
    {
        using var device = new Sandbox();
        // Only plain values cross between the runs, each of which has a game of its own.
        (int Medals, int Streak, string Start, string End, string Rivals) before = default;
        device.Run(game =>
        {
            StartActivated(game);
            WinToMedals(game, 1);
            WinToMedals(game, 2);
            before = Facts(Rank.Data);
        });

        device.Clock.Advance(TimeSpan.FromMinutes(1));
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            Assert.True(Rank.IsActivityInProgress(false));
            var rivals = DataJson.TryRead<Dictionary<int, int>>(before.Rivals)!;
            Assert.Equal(before with { Rivals = "" }, Facts(Rank.Data) with { Rivals = "" });
            Assert.Equal(rivals.Keys.Order(), Rank.Data.AIsMedals.Keys.Order());
            Assert.All(rivals, rival => Assert.True(Rank.Data.AIsMedals[rival.Key] >= rival.Value));
            Assert.False(game.Shows<WinningStreakRankActivateDialog>());

            // The streak goes on from where it stood: the third first-try win brings the third tier.
            WinToMedals(game, 4);
        });
    }

    [Fact]
    public void Moving_the_clock_past_the_end_settles_the_issue_once_and_moving_it_back_never_pays_again() =>
        Sandbox.Once(game =>
        {
            StartActivated(game);
            WinToMedals(game, 1);
            var ended = Rank.Data.EndTime;
            Rank.Data.Medals = 10_000;

            game.Skip(TimeSpan.FromDays(2));
            VisitHome(game);
            game.CloseGreetingsUntil<WinningStreakRankEndDialog>();
            game.Wait(1);
            game.Tap("WinningStreakRankEndDialog/Receive");
            game.WaitUntil(game.Shows<RewardsDialog>);
            game.CloseDialogs();
            int coins = DB.Bag.GetProp(PropID.Money);
            int paid = game.Events("Item_Get").Count(entry => (string?)entry["Type"] == WinningStreakRankManager.RewardSource);

            // Back into the issue that was paid, and on past its end again: a new issue may begin, but nothing pays twice.
            foreach (var days in new[] { -2, 2 })
            {
                game.Skip(TimeSpan.FromDays(days));
                VisitHome(game);
                game.Wait(2);
                Assert.False(game.Shows<WinningStreakRankEndDialog>());
                game.CloseDialogs();
            }

            Assert.Equal(coins, DB.Bag.GetProp(PropID.Money));
            Assert.Equal(paid, game.Events("Item_Get").Count(entry => (string?)entry["Type"] == WinningStreakRankManager.RewardSource));
            Assert.False(Rank.IsActivityInProgress(false) && Rank.Data.EndTime == ended);
        });

    /// <summary>Starts where the issue has begun and joins it, the level chest being far enough off not to open meanwhile.</summary>
    private static void StartActivated(HeadlessGame game)
    {
        game.Start(level: Level, () => DB.Chest.IdLv = 0);
        DB.Chest.IdLv = DataCfg.cfgLevelChests.FindIndex(1, chest => chest.lvId >= Level + 10);
        game.CloseGreetingsUntil<WinningStreakRankActivateDialog>();
        game.Tap("WinningStreakRankActivateDialog/Activate");
        game.WaitUntil(game.Shows<WinningStreakRankDialog>);
        game.Tap("WinningStreakRankDialog/Close");
    }

    /// <summary>Leaves the home page and comes back, which brings its popups up to date.</summary>
    private static void VisitHome(HeadlessGame game)
    {
        game.Tap("ShopTab");
        game.Tap("HomeTab");
    }

    private static (int Medals, int Streak, string Start, string End, string Rivals) Facts(WinningStreakRankingData data) =>
        (data.Medals, data.WinningStreakCount, data.StartTime, data.EndTime, DataJson.Write(data.AIsMedals));

    /// <summary>The medals that an item of exactly this kind shows; null when none is on screen.</summary>
    private static string? StakeShown<T>()
        where T : WinningStreakRankFailTipOne => Scenes.FindAll<T>()
        .Where(item => item.GetType() == typeof(T) && item.Object.ActiveSelf)
        .Select(item => item.Object.GetAllInChildren<Label>().Last().Text)
        .FirstOrDefault();

    /// <summary>
    /// Wins a level at the first try. Its medals popup cannot be closed for its first two seconds, and shows it with a
    /// greyed close button; then one tap closes it, and the panel has not moved when its tip came.
    /// </summary>
    private static void WinToMedals(HeadlessGame game, int medals)
    {
        const string close = "WinningStreakRankGetMedalsDialog/Close";
        game.EnterLevel();
        game.WinLevel();
        game.WaitUntil(game.Shows<WinningStreakRankGetMedalsDialog>);
        game.Wait(0.5f);
        Assert.True(game.Sees($"x{medals}"));
        Assert.False(game.CanTap(close));
        var button = Scenes.FindFirst<WinningStreakRankGetMedalsDialog>()!.Object.Tree().First(node => node.Name == "Close");
        var waiting = button.ToWorld(Vector3.Zero);
        game.Wait(1.5f);
        Assert.True(game.Sees(LanguageManager.Text("StreakRankMedalsTip")));
        Assert.Equal(waiting, button.ToWorld(Vector3.Zero));
        game.Tap(close);
        game.Wait(0.5f);
        Assert.False(game.Shows<WinningStreakRankGetMedalsDialog>());
        game.GoHomeFromVictory();
    }
}

/*
 * Drives the region rank event through a headless game and a service: entering an issue, winning
 * crowns, breaking the run, and claiming the chest at the end. Most tests share one order of
 * steps: start the game, close its dialogs, schedule an issue, enter it, then score. Run and Rank
 * expose the event's state in the running game, and a board is read only after Run.AddScore has
 * returned to 0, since until then the points may not be on it. Private helpers carry the repeated
 * journeys, and HeldBoards delays one board request so that a late answer can be tested.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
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
            // Crowns come in sets of three per step of the streak: "1:2" puts 2 sets, 6 crowns, in
            // the first level and "2:3" puts 3 sets, 9 crowns, in the next. At 10 points a set the
            // first win scores 20. The three entries are used up below as the free start, the
            // video and the gold.
            Schedule(entries: "1|2|3", crowns: "1:2|2:3", goodsPoint: 10);
            // The coins make the price of the gold entry measurable, and the energy covers the
            // three lives that the broken runs spend.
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
            // The win adds to Run.Score at once, but the boards are read only when no added score
            // is left waiting.
            game.WaitUntil(() => Run.AddScore == 0);
            Assert.Equal(20, Score(game, RegionRankServerManager.Instance.GetPersonalRankType(), DB.Account.Userid));
            // The national board lists countries, so its member is the country code and not the
            // user id.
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
            // The video entry before this one cost no coins, so the whole difference is the price
            // of the gold entry.
            Assert.Equal(1000 - Rank.Const.EventParcipateGoldNum, Held(PropID.Money));

            BreakRun(game);
            // The panel would open by itself within this second if an entry were left, so its
            // absence afterwards means something.
            game.Wait(1);
            Assert.False(game.Shows<RegionRankPanel>());
            // Opened by hand, the panel still shows the boards but must offer no further try.
            RegionRankPanel.Create(null, isFirstEnter: false);
            game.WaitUntil(game.Shows<RegionRankPanel>);
            game.Wait(0.5f);
            Assert.False(game.Sees("Try Again"));
            Assert.Equal(0, Rank.GetChallengeCount(out _));
        });

    /// <summary>
    /// The two scores lie on either side of the national minimum of 100. With 150 points the chest
    /// holds 1500 coins; with 50 the national part of 500 drops out and 1000 remain.
    /// </summary>
    [Theory]
    [InlineData(150, 1500)]
    [InlineData(50, 1000)]
    public void The_end_panel_shows_both_ranks_and_pays_one_summed_chest_once_the_national_part_only_above_its_minimum(
        int score, int coins) => Sandbox.Once(game =>
        {
            EndedWith(game, score);
            ToEndPanel(game);
            game.WaitUntil(() => game.CanTap("RegionRankEndPanel/Claim"));
            Assert.Equal(score < Rank.Const.NationalRewardMinScore, game.Sees("Score at least 100 points"));
            game.Tap("RegionRankEndPanel/Claim");
            Assert.Equal(coins, Held(PropID.Money));
            // Claiming closes the issue at once and keeps the personal rank, here 1 as no one else
            // has scored.
            Assert.Equal((ActivityStateBase.NoStart, 1), (Run.State, DB.RegionRankActivity.LastRanking));

            game.CloseDialogs();
            // A second visit home gives the panel its chance to come back; neither it nor a second
            // payment may follow.
            LiveOps.StarLeagueRig.VisitHome(game);
            game.Wait(1);
            Assert.False(game.Shows<RegionRankEndPanel>());
            Assert.Equal(coins, Held(PropID.Money));
        });

    [Fact]
    public void Offline_the_end_panel_only_closes_and_back_online_it_returns_and_pays_once_with_a_renewed_token() => Sandbox.Once(game =>
    {
        EndedWith(game, 150);
        // The service stops only after EndedWith has seen the points delivered, so the failure
        // concerns the end panel's boards and not the upload.
        game.StopService();
        game.IgnoreErrors();
        ToEndPanel(game);
        game.WaitUntil(() => game.Sees("Please check your network connection."));
        game.Tap("RegionRankEndPanel/Close");
        game.WaitUntil(() => !game.Shows<RegionRankEndPanel>());
        // The issue has to stay in Ending, since that state is what brings the panel and its
        // unpaid chest back on the next visit.
        Assert.Equal(ActivityStateBase.Ending, Run.State);

        game.StartService();
        ToEndPanel(game);
        game.WaitUntil(() => game.CanTap("RegionRankEndPanel/Claim"));
        game.Tap("RegionRankEndPanel/Claim");
        // 1500 is one full chest for 150 points, so the closed offline panel paid nothing and the
        // second one paid once.
        Assert.Equal(1500, Held(PropID.Money));
        Assert.Equal(ActivityStateBase.NoStart, Run.State);
    });

    [Fact]
    public void A_player_off_the_board_sees_1000_plus_and_the_issue_closes_at_once_without_a_chest() => Sandbox.Once(game =>
    {
        // A score of 0 makes EndedWith skip the victory, so nothing is uploaded and the player has
        // no place on the board.
        EndedWith(game, 0);
        ToEndPanel(game);
        game.WaitUntil(() => game.CanTap("RegionRankEndPanel/Ok"));
        Assert.True(game.Sees("1000+"));
        // With no chest to claim the issue closes when the panel shows, before Ok is tapped.
        Assert.Equal(ActivityStateBase.NoStart, Run.State);
        game.Tap("RegionRankEndPanel/Ok");
        game.WaitUntil(() => !game.Shows<RegionRankEndPanel>());
        Assert.Equal(0, Held(PropID.Money));
    });

    [Fact]
    public void Two_players_of_one_service_see_each_other_and_a_forged_or_replayed_upload_changes_no_board()
    {
        // One clock serves the service and both devices, so they agree on the times of the issue.
        var clock = new ManualClock();
        using var service = StandaloneService.Start(clock);
        var (annDevice, bobDevice) = (service.Device(clock), service.Device(clock));
        string annId = "";
        // Ann scores first and her game ends, but her 30 points stay with the service for Bob's
        // game to see.
        annDevice.Run(game => annId = Scored(game, 30));
        bobDevice.Run(game =>
        {
            string bobId = Scored(game, 50);
            var board = Board(game, RegionRankServerManager.Instance.GetPersonalRankType(), bobId);
            Assert.Equal([(bobId, 50), (annId, 30)], board.List.Select(entry => (entry.Key, entry.Score)));
            // SelfRank counts from one, unlike a list index.
            Assert.Equal(1, board.SelfRank);
            // The national board adds up the players of a country in one entry: 30 + 50 = 80.
            Assert.Equal(80, Board(game, RegionRankServerManager.Instance.GetNationalRankType(), "us").List.Single().Score);

            // Cy speaks to the service without a game: a sign without the secret, then a true upload sent twice.
            using var cy = service.Player("Cy");
            // The request id is made once and used for both correctly signed uploads, which is
            // what makes the second a replay.
            var (issue, expireAt, requestId) = (Run.Issue, Run.EndTime, Guid.NewGuid().ToString());
            Assert.NotEqual(1, (int)cy.UploadRegionScore("not-the-secret", "us", issue, 999, 999, expireAt)["code"]!);
            Assert.Equal(1, (int)cy.UploadRegionScore(service.Settings.ClientSecret, "us", issue, 40, 40, expireAt, requestId)["code"]!);
            // The secret is right and the points are new, so the repeated request id alone has to
            // get this upload refused.
            Assert.NotEqual(1, (int)cy.UploadRegionScore(service.Settings.ClientSecret, "us", issue, 999, 999, expireAt, requestId)["code"]!);
            Assert.Equal(
                [(bobId, 50), (cy.UserId, 40), (annId, 30)],
                Board(game, RegionRankServerManager.Instance.GetPersonalRankType(), bobId).List.Select(entry => (entry.Key, entry.Score)));
            // Cy's accepted 40 raises the country from 80 to 120; neither of the 999 uploads may
            // show here.
            Assert.Equal(120, Board(game, RegionRankServerManager.Instance.GetNationalRankType(), "us").List.Single().Score);
        });
        annDevice.Run(game =>
        {
            // Ann's device runs again with its stored account, so she neither sets a name nor
            // enters or scores again.
            game.Start();
            game.CloseDialogs();
            Schedule();
            game.WaitUntil(() => DataManager.I.bLogined);
            var board = Board(game, RegionRankServerManager.Instance.GetPersonalRankType(), annId);
            // Bob's 50 and Cy's 40 stand before Ann's 30, and the first entry carries Bob's name
            // as well as his id.
            Assert.Equal((3, "Bob"), (board.SelfRank, board.List[0].Data?.name));
        });
    }

    /// <summary>Enters the issue and wins a level worth so many points, which go to the boards; answers the player's id.</summary>
    private static string Scored(HeadlessGame game, int points)
    {
        game.Start(level: Level);
        game.CloseDialogs();
        Schedule();
        // The name follows from the points: 50 makes the player Bob, any other score Ann.
        DB.Account.Name = points == 50 ? "Bob" : "Ann";
        Enter();
        // The points are given only after the login, so that the upload belongs to a known user.
        game.WaitUntil(() => DataManager.I.bLogined);
        // The points are handed straight to the victory, so no level has to be played.
        Rank.LevelVictory(points, isGMAddScore: true);
        game.WaitUntil(() => Run.AddScore == 0);
        return DB.Account.Userid;
    }

    /// <summary>
    /// Turns the callback into a plain result by stepping the game until data arrives. An answer
    /// without data counts as no answer and the wait goes on, so use Score where a member or board
    /// may be missing.
    /// </summary>
    private static RegionRankClientData Board(HeadlessGame game, string board, string member)
    {
        RegionRankClientData? found = null;
        RegionRankServerManager.Instance.GetRankData(board, Run.EndTime, member, (_, data) => found = data);
        game.WaitUntil(() => found is not null);
        return found!;
    }

    [Fact]
    public void A_region_level_killed_midway_comes_back_with_its_crowns_and_their_count()
    {
        // Both runs share this sandbox, so the second starts from what the first had stored when
        // it was killed.
        using var device = new Sandbox();
        string saved = "";
        device.Run(game =>
        {
            game.Start(level: Level);
            game.CloseDialogs();
            // Three sets of three crowns explain the 9 expected both before and after the kill.
            Schedule(crowns: "1:3");
            Enter();
            game.EnterLevel();
            game.TapTriple();
            game.WaitUntil(() => game.HasLevelSave);
            // The collected count and the crowns still on the map go into one string, so a single
            // comparison covers both after the restore.
            saved = $"{Rank.CollectCount} {Crowns()}";
            Assert.Equal(9, Rank.AllRegionRankBlockCount);
            game.Kill();
        });

        device.Run(game =>
        {
            game.Greet<RegionRankSeams>();
            game.Start();
            game.CloseDialogs();
            game.Level.RestoreLevel();
            game.WaitForLevel();
            Assert.Equal((9, saved), (Rank.AllRegionRankBlockCount, $"{Rank.CollectCount} {Crowns()}"));
            Assert.All(Rank.RegionRankBlocksInMap.Values.SelectMany(crowns => crowns), cube => Assert.True(cube.IsCrown()));
        });

        // The indexes are sorted because the order of the cubes within the map may differ after a
        // restore without any crown being lost.
        static string Crowns() => string.Join(' ', Rank.RegionRankBlocksInMap.Values.SelectMany(crowns => crowns).Select(cube => cube.Index).Order());
    }

    [Theory]
    [InlineData(false, "FootLow")]
    [InlineData(true, "FootHigh")]
    public void The_panels_foot_holds_the_own_row_low_and_rises_with_the_retry_of_a_broken_run(bool broken, string foot) =>
        Sandbox.Once(game =>
        {
            game.Start(level: Level);
            game.CloseDialogs();
            Schedule();
            Enter();
            // The points put the player on the board, which gives the foot an own row to hold.
            Rank.LevelVictory(80, isGMAddScore: true);
            game.WaitUntil(() => Run.AddScore == 0);
            if (broken)
            {
                Rank.ResetWinningStreak();
            }

            var panel = RegionRankPanel.Create(null, isFirstEnter: false)!;
            // Exactly one own row may be active; with both feet filled this wait would never end
            // well.
            game.WaitUntil(() => OwnRows().Count == 1);
            game.Wait(0.5f);
            Assert.Equal(foot, OwnRows()[0].Object.Parent!.Name);
            Assert.Equal(broken, game.CanTap("RegionRankPanel/RetryVideo"));

            // The board leaves the foot its room, and the foot stays on the panel's paper.
            var board = Part(panel, "BoardArea").Rect.WorldBounds;
            var shown = Part(panel, foot).Rect.WorldBounds;
            // Half a unit of slack keeps rounding at the paper's edge from failing the containment
            // check.
            var paper = Part(panel, "Paper").Rect.WorldBounds.Grow(0.5f);
            Assert.False(board.Overlaps(shown), $"the board runs into {foot}");
            Assert.True(paper.Contains(shown.Min) && paper.Contains(shown.Max), $"{foot} spills out of the panel");

            List<RegionRankPanelItem> OwnRows() =>
            [
                .. panel.Object.GetAllInChildren<RegionRankPanelItem>()
                    .Where(row => row.Object.Name == "OwnRow" && row.Object.ActiveInHierarchy),
            ];

            // Single also guards the layout: a part that is renamed or doubled fails here instead
            // of giving wrong bounds.
            static SceneObject Part(RegionRankPanel panel, string name) => panel.Object.Tree().Single(part => part.Name == name);
        });

    [Fact]
    public void A_board_that_answers_after_the_tab_has_changed_or_the_panel_has_closed_changes_nothing() => Sandbox.Once(game =>
    {
        game.Start(level: Level);
        game.CloseDialogs();
        Schedule();
        Enter();
        Rank.LevelVictory(150, isGMAddScore: true);
        game.WaitUntil(() => Run.AddScore == 0);
        // The player's name stands on the personal board but not among the countries, so it gives
        // away a late answer drawn into the wrong tab.
        string name = DB.Account.GetName();

        // The personal board is asked for as the panel opens; its answer is held until the national board is shown.
        using (var boards = HeldBoards.Install())
        {
            var panel = RegionRankPanel.Create(null, isFirstEnter: false)!;
            boards.Await(game, () => boards.Holding);
            game.Tap("RegionRankPanel/NationalTab");
            // The national rows must be on screen before the release, or the late personal answer
            // would have nothing to overwrite.
            boards.Await(game, () => RowTexts(panel).Any(text => text == "United States"));
            boards.Release();
            boards.Await(game, () => boards.Delivered);
            // Delivered tells that the answer reached the game, not that it was drawn, so a few
            // more frames are given for a wrong redraw to show.
            game.Wait(0.5f);
            Assert.DoesNotContain(name, RowTexts(panel));
            Assert.True(game.CanTap("RegionRankPanel/PersonalTab"));
        }

        // A board that answers once its panel has gone finds nothing to fill.
        game.Tap("RegionRankPanel/Close");
        game.WaitUntil(() => !game.Shows<RegionRankPanel>());
        // A board still in the cache could be shown without a request, and the second handler
        // would then have nothing to hold.
        RegionRankServerManager.Instance.ClearCache();
        using (var boards = HeldBoards.Install())
        {
            RegionRankPanel.Create(null, isFirstEnter: false);
            boards.Await(game, () => boards.Holding);
            game.Tap("RegionRankPanel/Close");
            // The panel has to be gone before the release, so that the answer finds its asker
            // closed.
            game.WaitUntil(() => !game.Shows<RegionRankPanel>());
            boards.Release();
            boards.Await(game, () => boards.Delivered);
            game.Wait(0.5f);
        }

        Assert.True(LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
        Assert.Null(game.TopDialog);

        static List<string> RowTexts(RegionRankPanel panel) =>
        [
            .. panel.Object.GetAllInChildren<RegionRankPanelItem>()
                .SelectMany(row => row.Object.GetAllInChildren<Label>())
                .Select(label => label.PlainText),
        ];
    });

    [Fact]
    public void The_failure_screen_of_a_region_level_counts_the_crowns_that_giving_up_loses() => Sandbox.Once(game =>
    {
        game.Start(level: Level);
        game.CloseDialogs();
        // The configuration is changed before the level is entered, and the check of
        // IsFeatureLevel below confirms that the intended kind of level was loaded.
        foreach (var row in ConfigManager.Require<DuelEventLevelFixedConfig>().Rows.Values)
        {
            row.LevelSets = [1];
        }

        Schedule(crowns: "1:2");
        Enter();
        game.EnterLevel();
        Assert.True(game.Level.GameLevel.IsFeatureLevel);
        // Three of the 6 crowns are collected, so x3 stands for what was gathered and not for the
        // level's total. ToList fixes the choice before tapping changes the map.
        foreach (var crown in Rank.RegionRankBlocksInMap[game.Level.Map].Take(3).ToList())
        {
            game.TapCube(crown);
        }

        game.WaitUntil(() => Rank.CollectCount == 3);
        game.LoseLevel();
        game.WaitUntil(() => game.TopDialog?.Object.Get<FailureControl>() is not null);
        // The tip may sit on a later page of the failure screen, so it is looked up while inactive
        // and then paged to.
        var tip = Scenes.FindFirst<RegionRankFailTip>(includeInactive: true);
        Assert.NotNull(tip);
        // At most three pages are turned, and turning stops as soon as the tip shows, since a
        // further Close could give up the level.
        for (int page = 0; page < 3 && !tip.Object.ActiveInHierarchy; page++)
        {
            game.Wait(2.5f);
            game.Tap("FailureDialog/Close");
        }

        game.Wait(0.5f);
        Assert.True(tip.Object.ActiveInHierarchy);
        Assert.Contains("x3", tip.Object.GetAllInChildren<Label>().Select(label => label.PlainText));
        Assert.True(game.Sees("x3"));
    });

    [Fact]
    public void The_panel_that_closes_after_the_home_page_was_built_afresh_leaves_the_former_entrance_alone() => Sandbox.Once(game =>
    {
        game.Start(level: Level);
        game.CloseDialogs();
        Schedule();
        Enter();
        LiveOps.StarLeagueRig.VisitHome(game);
        game.CloseDialogs();
        game.Tap("RegionRankEntrance");
        game.WaitUntil(game.Shows<RegionRankPanel>);
        // This is the entrance that opened the panel; it is kept so that the test can wait for its
        // destruction while the panel is still open.
        var former = Scenes.FindFirst<RegionRankActivityEntrance>()!;

        // A change of theme builds the home page afresh under the panel.
        DispatcherMgr.Emit(GameEvents.ChangeTheme);
        game.WaitUntil(() => former.IsDestroyed);
        game.Tap("RegionRankPanel/Close");
        game.WaitUntil(() => game.TopDialog is null);
        game.Wait(1);
        // The closing panel must leave the newly built entrance usable, not only avoid the
        // destroyed one.
        Assert.True(game.CanTap("RegionRankEntrance"));
    });

    [Fact]
    public void An_entrance_that_its_column_kept_hidden_stops_its_alerts_with_the_page() => Sandbox.Once(game =>
    {
        game.Start(level: Level);
        game.CloseDialogs();
        Schedule();
        Enter();
        EndIssue(game);

        // A column that shows only so many entrances hides this one as it is built, and its holder still redraws it.
        var hidden = new SceneObject("HiddenHolder");
        // The holder is hidden before the entrance is loaded into it, so the entrance is never
        // active in the scene.
        hidden.SetActive(false);
        var entrance = LoadMgr.LoadRes(RegionRankActivityEntrance.Path, hidden)!.Require<RegionRankActivityEntrance>();
        // The redraw reaches the entrance in spite of its being hidden, and this is what can start
        // its alerts.
        entrance.RefreshState();
        game.Wait(0.2f);
        hidden.Destroy();
        // No assertion follows: an alert that outlived its page would have this second to run and
        // raise an error.
        game.Wait(1);
    });

    [Fact]
    public void An_ended_issue_s_entrance_redraws_when_the_issue_closes_and_not_every_frame_until_then() => Sandbox.Once(game =>
    {
        game.Start(level: Level);
        game.CloseDialogs();
        Schedule();
        Enter();
        EndIssue(game);
        var entrance = LoadMgr.LoadRes(RegionRankActivityEntrance.Path, new SceneObject("Holder"))!.Require<RegionRankActivityEntrance>();
        // The first frames may draw the entrance, so they pass before the counter is attached.
        game.Step(2);
        var redraws = 0;
        entrance.OnRefreshState += () => redraws++;
        game.Wait(1);
        // An ended issue that is not yet closed changes nothing to see, so a whole second must
        // pass without a redraw.
        Assert.Equal(0, redraws);

        Rank.ActivityEnd(1);
        game.Step(2);
        Assert.True(redraws > 0);
        Assert.False(entrance.IsShow());
    });

    /// <summary>An entered issue, without coins, whose points are on the boards when it ends.</summary>
    private static void EndedWith(HeadlessGame game, int score)
    {
        game.Start(level: Level);
        game.CloseDialogs();
        Schedule();
        // Starting from no coins, the money held later is exactly what the chest paid.
        Hold(PropID.Money, 0);
        Enter();
        // Without points there is nothing to upload, and the player stays off the boards.
        if (score > 0)
        {
            Rank.LevelVictory(score, isGMAddScore: true);
            // The issue may end only after the points are delivered, or the end panel would rank a
            // player whose score is missing.
            game.WaitUntil(() => Run.AddScore == 0);
        }

        EndIssue(game);
    }

    /// <summary>Comes home, where the ended issue's panel waits among the greetings.</summary>
    private static void ToEndPanel(HeadlessGame game)
    {
        LiveOps.StarLeagueRig.VisitHome(game);
        game.CloseGreetingsUntil<RegionRankEndPanel>();
    }

    /// <summary>Starts the next level from the play button and waits for its board.</summary>
    private static void PlayRegionLevel(HeadlessGame game)
    {
        game.Tap("StartButton/Region");
        game.WaitForLevel();
        game.CloseDialogs();
        // The level is set going again after its dialogs are closed, and one frame lets the crown
        // counter be drawn.
        game.Level.GameContinue();
        game.Step();
    }

    private static void LeaveVictory(HeadlessGame game)
    {
        // Either dialog may be on top after a win, so both count as the sign that the level has
        // been settled.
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
        // Lives are read after the loss but before giving up, as the life goes only when the
        // player gives up.
        int lives = Held(PropID.Energy);
        // The loop ends when a life is spent, when no dialog is left or after 6 pages, so an
        // unexpected dialog cannot trap it; the wait below then decides whether giving up worked.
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

    /// <summary>
    /// Answers null both when the board has no data and when the member is not listed. The separate
    /// done flag lets an empty answer end the wait, which Board does not do.
    /// </summary>
    private static int? Score(HeadlessGame game, string board, string member)
    {
        RegionRankClientData? found = null;
        bool done = false;
        RegionRankServerManager.Instance.GetRankData(board, Run.EndTime, member, (_, data) => (found, done) = (data, true));
        game.WaitUntil(() => done);
        return found?.List.Find(entry => entry.Key == member)?.Score;
    }

    /// <summary>
    /// Passes the game's requests on to the service, holding back the first board request until it is released. Replies
    /// come as they are ready while it is installed, so that a held one does not stall the frames.
    /// </summary>
    /// <summary>
    /// Holds the first board request until released. Requests go out without patience meanwhile, so that the held one
    /// stops no frame; their answers then take real time, which the game's frames here do not, so <see cref="Await"/>
    /// plays on in real time.
    /// </summary>
    private sealed class HeldBoards : DelegatingHandler
    {
        /// <summary>
        /// Bounds Await by the wall clock, because the game's own time does not advance with the
        /// network.
        /// </summary>
        private static readonly TimeSpan RealLimit = TimeSpan.FromSeconds(20);

        /// <summary>
        /// Continuations run asynchronously so that Release returns at once instead of sending the
        /// held request on the caller's thread.
        /// </summary>
        private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Read as the object is built, before Install sets the patience to zero, so that Dispose
        /// can put it back. Dispose one instance before installing the next, or the zero would be
        /// saved as the value to restore.
        /// </summary>
        private readonly TimeSpan _patience = Web.Patience;
        private int _boards;
        /// <summary>
        /// Volatile because the handler may set it on another thread while the game's thread polls
        /// it in Await.
        /// </summary>
        private volatile bool _holding;
        private bool _delivered;

        private HeldBoards()
            : base(new SocketsHttpHandler { UseProxy = false })
        {
            Web.Completed += OnCompleted;
        }

        public bool Holding => _holding;

        /// <summary>The held board's answer has reached the game.</summary>
        public bool Delivered => _delivered;

        public static HeldBoards Install()
        {
            var boards = new HeldBoards();
            (Web.StandIn, Web.Patience) = (boards, TimeSpan.Zero);
            return boards;
        }

        /// <summary>
        /// A repeated release has no effect, as TrySetResult does not throw when the task is
        /// already complete.
        /// </summary>
        public void Release() => _release.TrySetResult();

        /// <summary>Plays frame by frame, a millisecond of real time apart, until the condition holds.</summary>
        public void Await(HeadlessGame game, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
        {
            // The condition is checked before the first frame, so one that already holds returns
            // without a step. On a timeout the exception names the condition by its source text.
            var start = Stopwatch.GetTimestamp();
            while (!condition())
            {
                if (Stopwatch.GetElapsedTime(start) > RealLimit)
                {
                    throw new HarnessException($"Still not true after {RealLimit.TotalSeconds} s of real time: {what}");
                }

                game.Step();
                Thread.Sleep(1);
            }
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            // The counter moves only for board requests, since the path is tested first. The first
            // board gets 1 and is held; the next gets 2 and passes, as uploads and other requests
            // do.
            bool held = request.RequestUri?.AbsolutePath == RegionRankServerManager.BoardPath && Interlocked.Increment(ref _boards) == 1;
            if (!held)
            {
                return await base.SendAsync(request, cancellation);
            }

            // Set before the wait starts, so the test can tell that the request is in hand and go
            // on to change the tab or close the panel.
            _holding = true;
            // A cancelled request stops waiting here and never goes out.
            await _release.Task.WaitAsync(cancellation);
            // The service sees the held request only now, so its answer is made after the release
            // and not merely delivered late.
            return await base.SendAsync(request, cancellation);
        }

        // Every earlier board has answered by the time the held one is released, so the next to reach the game is it.
        private void OnCompleted(WebRequest request) =>
            _delivered |= _release.Task.IsCompleted && new Uri(request.Url).AbsolutePath == RegionRankServerManager.BoardPath;

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Unsubscribing and restoring the web settings returns later requests to the
                // normal route; without it they would still go through this disposed handler.
                Web.Completed -= OnCompleted;
                (Web.StandIn, Web.Patience) = (null, _patience);
            }

            base.Dispose(disposing);
        }
    }
}

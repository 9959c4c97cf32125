/*
 * Tests the archaeology event, in which won levels pay tools, tools dig up the parts of a site's
 * model and a complete model pays a reward. Most tests open an issue through DigRig and then drive
 * the manager directly; the popup and entrance tests use the real panel. A reward passes through
 * two steps: finding the last part marks the site as owed, and CheckSlot or ClaimSlotReward pays
 * it and moves on to the next site. Progress holds the issue's saved record, which the tests read
 * to see what would survive a restart.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.LiveOps.DigRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>
/// The tests start at DigLevel; those about wins then set the highest passed level themselves.
/// </summary>
public sealed class ArchaeologyTests
{
    [Fact]
    public void A_new_issue_starts_with_two_tools_and_no_site_and_keeps_the_unseen_tally() => Sandbox.Once(game =>
    {
        game.StartAtHome(DigLevel);
        // Set before the issue opens, to show that the new issue's reset of the tools leaves this
        // tally alone.
        DB.ArchaeologyActivity.NewAddKeyCount = 5;
        game.OpenArchaeology();
        Assert.Equal(ActivityStateBase.During, Dig.GetActivityStateWithRefresh(false));
        Assert.Equal((2, 0, 0, 0), (Dig.KeyCount, Progress.PassLevelContinue, Progress.SlotId, Progress.GotRewardSlots.Count));
        Assert.Equal(5, Dig.NewAddKeyCount);
        Assert.True(Dig.GetActivityEndSeconds() > 0);
    });

    /// <summary>
    /// The shipped table ends at a streak of 5: 9 is read as 5 and gives 3 tools, and 0 is read as
    /// 1 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    [InlineData(0, 1)]
    public void Tools_follow_the_streak_clamped_into_the_table(int streak, int keys) => Sandbox.Once(game =>
    {
        game.StartAtHome(DigLevel);
        Assert.Equal(keys, Dig.GetKeyCount(streak));
    });

    [Fact]
    public void A_gap_in_the_table_takes_the_streak_below_it() => Sandbox.Once(game =>
    {
        game.StartAtHome(DigLevel);
        // Streak 4 is missing here, so it takes the 2 tools of streak 3, and 6 takes the 3 tools
        // of streak 5.
        HeadlessGame.SetConstant<ArchaeologyActivityConst>(
            nameof(ArchaeologyActivityConst.PassLevelGotKey), new List<string> { "1:1", "2:1", "3:2", "5:3" });
        Assert.Equal([1, 1, 2, 2, 3, 3], Enumerable.Range(1, 6).Select(Dig.GetKeyCount));
    });

    [Fact]
    public void Wins_above_the_unlock_level_pay_by_streak_the_tip_agrees_and_a_level_given_up_ends_the_streak() =>
        Sandbox.Once(game =>
        {
            game.StartAtHome(DigLevel);
            int unlock = Dig.UnlockLevel;
            game.OpenArchaeology();
            // The unlock level itself does not count: with it as the highest passed level, a win
            // pays nothing and starts no streak.
            DB.UseData.MaxPassedLevel = unlock;
            Assert.Equal(0, Dig.LevelFinish(true));
            Assert.Equal(0, Progress.PassLevelContinue);

            DB.UseData.MaxPassedLevel = unlock + 1;
            // The tip tells what the next win would pay without counting it, so the first
            // LevelFinish below still pays for a streak of 1.
            Assert.Equal(Dig.GetKeyCount(1), Dig.GetKeyCountLevelWin());
            Assert.Equal(Dig.GetKeyCount(1), Dig.LevelFinish(true));
            Assert.Equal(Dig.GetKeyCount(2), Dig.LevelFinish(true));
            // The first 2 are the tools an issue starts with; the unseen tally below counts only
            // those won.
            Assert.Equal(2 + Dig.GetKeyCount(1) + Dig.GetKeyCount(2), Dig.KeyCount);
            Assert.Equal(Dig.GetKeyCount(1) + Dig.GetKeyCount(2), Dig.NewAddKeyCount);

            Assert.Equal(0, Dig.LevelFinish(false));
            Assert.Equal(0, Progress.PassLevelContinue);
            // After a loss the tip is back to the pay of a first win.
            Assert.Equal(Dig.GetKeyCount(1), Dig.GetKeyCountLevelWin());
        });

    [Fact]
    public void Spending_below_none_fails_quietly_and_every_change_counts_once() => Sandbox.Once(game =>
    {
        game.StartAtHome(DigLevel);
        game.OpenArchaeology();
        Dig.Refresh();
        int heard = 0;
        DispatcherMgr.On(GameEvents.EventArchaeologyKeyChanged, () => heard++);
        // Spends exactly the two starting tools. The next call would go below none, so it returns
        // false and changes nothing, while a change of 0 succeeds and is announced: two events in
        // all, and 2 tools counted as used.
        Assert.True(Dig.ChangeKey(-2));
        Assert.False(Dig.ChangeKey(-1));
        Assert.True(Dig.ChangeKey(0));
        Assert.Equal((0, 2, 2), (Dig.KeyCount, Progress.UseAxe, heard));
    });

    [Fact]
    public void A_whole_model_pays_once_even_after_a_kill_and_the_last_site_takes_the_tools_left() => Sandbox.Once(game =>
    {
        game.StartAtHome(DigLevel);
        game.OpenArchaeology();
        Dig.Refresh();
        // Chooses the first site; until this call there is no SlotData for FindAll to read.
        Dig.CheckSlot();
        Assert.Equal(1, Progress.SlotId);
        FindAll();
        // The model is whole but not yet paid; this id is the saved note that site 1 still owes
        // its reward.
        Assert.Equal(1, Progress.CanGetRewardSlotId);
        int coins = DB.Bag.GetProp(PropID.Money);

        // The game ended before the chest opened: the next opening of the panel pays it, and the one after pays nothing.
        Dig.CheckSlot();
        Dig.CheckSlot();
        Assert.Equal(coins + Site(1).Reward.Single(reward => reward.PropID == PropID.Money).Count, DB.Bag.GetProp(PropID.Money));
        // Paying moves the site from owed to received and opens site 2 in the same step.
        Assert.Equal((1, 0, 2), (Progress.GotRewardSlots.Single(), Progress.CanGetRewardSlotId, Progress.SlotId));
        game.CloseDialogs();

        // Leftovers given on purpose, so that the zeros after the last site can only come from
        // finishing it.
        DB.ArchaeologyActivity.KeyCount = 9;
        DB.ArchaeologyActivity.NewAddKeyCount = 4;
        // Each claim pays the current site and moves on to the next, until the last one ends the
        // loop.
        while (!Dig.IsFinishAll)
        {
            FindAll();
            Dig.ClaimSlotReward(false);
            game.CloseDialogs();
        }

        Assert.Equal((0, 0), (Dig.KeyCount, Dig.NewAddKeyCount));
        // Site ids run from 1, so the last id equals the number of rows.
        Assert.Equal(ConfigManager.Require<ArchaeologyInfoConfig>().GetRowCount(), Progress.SlotId);
        Assert.False(Dig.NextSlotId(true));
        // With every site finished, wins pay no more tools and the tip promises none.
        Assert.Equal(0, Dig.GetKeyCountLevelWin());
        Assert.Equal(0, Dig.LevelFinish(true));
        // Site 1 is reported once, although CheckSlot ran twice after its model was complete.
        Assert.Single(game.Events("Archaeology_Result"), entry => $"{entry["Box_ID"]}" == "1");
    });

    [Fact]
    public void The_home_popup_opens_the_panel_once_an_issue_and_the_entrance_every_time() => Sandbox.Once(game =>
    {
        game.StartAtHome(DigLevel);
        game.OpenArchaeology();
        Dig.Refresh();
        Dig.GuideFinish();
        Assert.True(Dig.TryPop(false, null));
        game.WaitUntil(() => OpenPanel is not null);
        game.Wait(0.5f);
        Assert.True(Progress.StartPop);
        game.Tap("ArchaeologyActivityPanel/Close");
        game.WaitUntil(() => OpenPanel is null && ArchaeologyGame.Instance is null);

        bool ended = false;
        // The issue has popped already, so this try opens nothing and runs the callback at once,
        // letting whatever waits on it go on.
        Assert.True(Dig.TryPop(false, () => ended = true));
        Assert.True(ended);
        Assert.Null(OpenPanel);
        // True stands for a tap on the entrance, which opens the panel whether or not it has
        // popped.
        Dig.TryPop(true, null);
        game.WaitUntil(() => OpenPanel is not null);
    });

    [Fact]
    public void A_tap_on_the_entrance_that_comes_twice_in_a_frame_opens_one_panel_whose_close_leads_home() => Sandbox.Once(game =>
    {
        game.StartAtHome(DigLevel);
        game.OpenArchaeology();
        Dig.Refresh();
        Dig.GuideFinish();
        // Marked as popped so that the visit home does not open the panel before the entrance is
        // tapped.
        Progress.StartPop = true;
        LiveOps.StarLeagueRig.VisitHome(game);
        game.CloseDialogs();

        // As a level leaves them once it has gone home: the level's layer hidden.
        LayerManager.Instance.GetLayer(LayerEnum.GamePlay).Root.SetActive(false);
        game.DoubleTap("ArchaeologyEntrance");
        game.AwaitPanel();
        // Inactive objects are searched too, as a second panel might exist without being shown.
        Assert.Single(Scenes.AllObjects(includeInactive: true), node => node.Get<ArchaeologyActivityPanel>() is not null);
        Assert.False(LayerManager.Instance.IsLayerVisible(LayerEnum.Main));

        game.Tap("ArchaeologyActivityPanel/Close");
        game.WaitUntil(() => OpenPanel is null);
        Assert.True(LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
    });

    [Fact]
    public void An_ended_issue_closes_silently_and_a_clock_moved_back_into_it_does_not_start_it_again() => Sandbox.Once(game =>
    {
        game.StartAtHome(DigLevel);
        game.OpenArchaeology();
        Dig.Refresh();
        int issue = Progress.Issue;
        // One second past the end, the first query finds the issue Ending, and the pop then closes
        // it without a dialog to wait for.
        game.Device.Clock.UtcNow = Clock.ToUtc(DateTimeOffset.FromUnixTimeSeconds(Progress.EndTime).DateTime.AddSeconds(1));
        Assert.Equal(ActivityStateBase.Ending, Dig.GetActivityStateWithRefresh(false));
        Assert.True(Dig.TryPop(false, null));
        Assert.Equal(ActivityStateBase.NoStart, Dig.GetActivityState());

        game.Device.Clock.UtcNow = Clock.ToUtc(DateTimeOffset.FromUnixTimeSeconds(Progress.StartTime).DateTime.AddHours(1));
        // A restarted issue would hand out its two starting tools again, so a count still at 0
        // shows that none was started.
        DB.ArchaeologyActivity.KeyCount = 0;
        Assert.Equal(ActivityStateBase.NoStart, Dig.GetActivityStateWithRefresh(false));
        Assert.Equal((issue, 0), (Progress.Issue, Dig.KeyCount));
    });

    private static ArchaeologyInfo Site(int id) => ConfigManager.Require<ArchaeologyInfoConfig>().Rows[id];

    /// <summary>
    /// Finds each part of the current site's model, which leaves the reward owed but unpaid; the
    /// caller has to claim it. A site must already be chosen, as SlotData is read without a check.
    /// </summary>
    private static void FindAll()
    {
        foreach (var (part, _) in Progress.SlotData!.PartPosition)
        {
            Dig.FindPart(ConfigManager.Require<ArchaeologyModelPartConfig>().Rows[part]);
        }
    }
}

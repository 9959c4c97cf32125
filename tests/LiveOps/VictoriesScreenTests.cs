/*
 * Plays the victories event on screen: the home entrance, the notice, the event's dialog with its
 * clock and share button, and the strip on the victory screen. Ready, shared with VictoriesTests,
 * sets the windows and puts the clock on Monday at 17:00. Tests of the dialog then call ResetData
 * to take up the window and open the dialog themselves, while tests of the home screen go through
 * HomeAfterALevel. Waiting runs the game forward, and the results are read from the texts,
 * controls, events and log.
 */
using System.Globalization;
using Orvex.Brindlecrest.Tests.Journeys;
using static Orvex.Brindlecrest.Tests.LiveOps.VictoriesTests;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class VictoriesScreenTests
{
    private static readonly DateTime MondayEvening = new(2027, 3, 8, 17, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Before_the_window_the_entrance_counts_to_it_and_the_notice_shows_that_windows_hours() => Sandbox.Once(game =>
    {
        // The row for weekday 0 is not today's, so the notice has to show the hours of the second
        // row.
        HomeAfterALevel(game, "0,10,12|1,18,20");
        game.WaitUntil(() => game.TopDialog?.Object.Get<VictoriesActivityStartNoticeDialog>() is not null);
        game.Wait(1);
        Assert.True(game.Sees("18:00-20:00"));
        Assert.True(DB.VictoriesActivity.IsAutoEjectedNoticeDialog);
        game.CloseDialogs();

        Assert.True(game.CanTap("VictoriesEntrance") && game.Sees("Soon"));
        // Ahead of the window the entrance opens the notice again, not the event's dialog.
        game.Tap("VictoriesEntrance");
        game.WaitUntil(() => game.TopDialog?.Object.Get<VictoriesActivityStartNoticeDialog>() is not null);
    });

    [Fact]
    public void The_dialog_counts_afresh_each_time_it_shows_again() => Sandbox.Once(game =>
    {
        Ready(game, "1,8,20", MondayEvening);
        VictoriesActivityMgr.I.ResetData();
        var dialog = VictoriesActivityDialog.Open(null)!;
        game.Wait(60);
        // The text stops at the tens of seconds to leave some slack. Three hours remain at 17:00
        // and the countdown adds two seconds, so after a minute it reads about 02:59:02.
        Assert.True(game.Sees("02:59:0"));

        dialog.Object.SetActive(false);
        game.Skip(TimeSpan.FromMinutes(30));
        dialog.Object.SetActive(true);
        game.Wait(1);
        // A clock that merely went on from where it was hidden would still show about 02:59; the
        // 30 minutes skipped meanwhile must be taken off too.
        Assert.True(game.Sees("02:29:0"), string.Join(" | ", game.Texts));
    });

    // The clocks that count down an event's window run at the clock's own pace, not with the eased start of a number that
    // runs up to a total: two minutes on, they show two minutes less.
    [Fact]
    public void The_entrances_and_the_islands_clocks_count_down_at_the_clocks_pace() => Sandbox.Once(game =>
    {
        HomeAfterALevel(game, "1,8,20");
        game.CloseDialogs();
        // The labels are gathered before the wait and read after it, so the same controls must
        // have changed their text.
        var clocks = HeadlessGame.ReachableControl("VictoriesEntrance")!.GetAllInChildren<Label>();
        var island = Kit.Label();
        Orvex.Brindlecrest.LiveOps.EmptyIsland.IslandScreens.CountDown(island, 3600, clocks[0]);

        game.Wait(120);
        int left = VictoriesActivityMgr.I.GetActivityStartOrEndTime(isEnd: true);
        // The entrance holds other labels too; the pattern picks the first text of eight
        // characters with colons in the third and sixth place.
        var shown = clocks.Select(label => label.PlainText).First(text => text is [_, _, ':', _, _, ':', _, _]);
        Assert.InRange(Seconds(shown) - left, -3, 3);
        // Exactly 3480 seconds should be left after 120; three either way allow for frames and
        // rounding.
        Assert.InRange(Seconds(island.PlainText), 3600 - 123, 3600 - 117);

        static int Seconds(string clock) => (int)TimeSpan.ParseExact(clock, @"hh\:mm\:ss", CultureInfo.InvariantCulture).TotalSeconds;
    });

    /// <summary>A player who comes home from a level on Monday evening, the windows given.</summary>
    private static void HomeAfterALevel(HeadlessGame game, string windows)
    {
        Ready(game, windows, MondayEvening);
        game.EnterLevel();
        game.Level.ReturnToHome();
        game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
    }

    // The dialog's clock is shown anew every frame, and a frame allocates nothing.
    [Fact]
    public void The_dialogs_clock_counts_without_allocating() => Sandbox.Once(game =>
    {
        Ready(game, "1,8,20", MondayEvening);
        VictoriesActivityMgr.I.ResetData();
        VictoriesActivityDialog.Open(null);
        var list = new DrawList();
        // These seconds let first-time allocations happen before the count starts. They also bring
        // the clock from 10802 seconds to 10799, which is 02:59:59.
        PlayFor(seconds: 3);
        Assert.True(game.Sees("02:59:59"), string.Join(" | ", game.Texts));
        // Read only after the assertion above, whose message builds a string on this same thread
        // and would otherwise be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayFor(seconds: 2);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(game.Sees("02:59:57"), string.Join(" | ", game.Texts));

        void PlayFor(int seconds)
        {
            for (int frame = 0; frame < seconds / HeadlessGame.FrameSeconds; frame++)
            {
                // Update and drawing both belong to the measured frame, and the one DrawList
                // serves all frames so that no new list enters the count.
                game.Step();
                GameLoop.Draw(list);
            }
        }
    });

    [Fact]
    public void A_group_that_does_not_fill_the_dialogs_chests_shows_none_and_says_so() => Sandbox.Once(game =>
    {
        Ready(game, "1,8,20", MondayEvening, [Row(1, 2, (0, 100)), Row(2, 4, (0, 50))]);
        VictoriesActivityMgr.I.ResetData();
        VictoriesActivityDialog.Open(null);
        game.Wait(1);
        Assert.Contains(game.Log, entry => entry.Message == $"Victories activity info num not equal to {VictoriesActivityDialog.ChestCount}");
        // Compares whole texts, so digits inside the clock do not matter; a text of just 2 would
        // be the first row's condition.
        Assert.DoesNotContain("2", game.Texts);
    });

    [Fact]
    public void The_best_run_is_shared_through_the_pretend_sheet_and_a_refusal_says_so() => Sandbox.Once(game =>
    {
        Ready(game, "1,8,20", MondayEvening);
        VictoriesActivityMgr.I.ResetData();
        VictoriesActivityDialog.Open(null);
        game.Wait(1);
        game.Tap("VictoriesActivityDialog/Share");
        // The button stays blocked while the sheet is open, so one tap cannot start two shares.
        Assert.False(game.CanTap("VictoriesActivityDialog/Share"));
        game.Share(agree: false);
        game.Wait(1);
        Assert.True(game.Sees(LanguageManager.Text("Language398")));
        game.Tap("Yes");

        game.Tap("VictoriesActivityDialog/Share");
        game.Share();
        game.Wait(1);
        // Both tries log a click and a jump, but only the agreed one logs a reward.
        Assert.Equal(
            (2, 2, 1),
            (game.Events("Facebook_Share_Click").Count, game.Events("Facebook_Share_Jump").Count, game.Events("Facebook_Share_Reward").Count));
        Assert.All(game.Events("Facebook_Share_Click"), entry => Assert.Equal("WinningStreak", (string?)entry["Type"]));
    });

    // The strip shows before levels that end in 3, 6 or 9 (the pass's own takes the slot after an even level); it leads
    // home to the dialog even with no chest to claim and the window's dialog already seen.
    [Fact]
    public void The_victory_screens_strip_leads_home_to_the_events_dialog() => Sandbox.Once(game =>
    {
        // Winning level 25 makes 26 the next, which ends in 6, and 25 is odd, so the pass does not
        // take the slot. The conditions from 50 up keep one win from earning a chest.
        Ready(game, "1,8,20", MondayEvening, [Row(1, 50, (0, 100)), Row(2, 60, (0, 50)), Row(3, 70, (0, 10))], level: 25);
        VictoriesActivityMgr.I.ResetData();
        DB.VictoriesActivity.IsAutoEjectedActivityDialog = true;
        game.Native.Switches.InterstitialReady = false;
        // Moves the level chest on to one at level 35 or later, out of reach of this win.
        DB.Chest.IdLv = DataCfg.cfgLevelChests.FindIndex(1, chest => chest.lvId >= 35);
        game.EnterLevel();
        game.WinToVictory();
        // 0 means that home would not open the dialog by itself, so its appearance below comes
        // from the strip.
        Assert.Equal(0, VictoriesActivityMgr.I.JudgeAutoEject());

        game.Tap("VictoriesGo");
        game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
        game.CloseGreetingsUntil<VictoriesActivityDialog>();
    });
}

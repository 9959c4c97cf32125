/*
 * Opens dialogs, overlays and tips in a started game and checks what the player sees, what can be
 * tapped and when callbacks run. Most waits stand just before or just after an animation or a
 * timer ends, so changing a duration in the game means changing the waits here. Boxes opened later
 * lie over earlier ones, and several tests check that what lies below can be used again
 * afterwards.
 */
namespace Orvex.Brindlecrest.Tests.UI;

public sealed class DialogTests
{
    [Fact]
    public void A_box_slides_in_and_answers_once_after_it_has_left_the_layer() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        // A text that is no language key is shown as it stands, placeholder included.
        var below = Global.CreateMsgBoxDialog("Not a key {0}")!;
        var answers = new List<(bool Yes, bool BelowIsBack)>();
        // The answer notes whether the box below is live at that moment, which proves that the
        // upper one had already left the layer.
        var box = Global.CreateMsgBoxDialog("Language153", yes => answers.Add((yes, below.IsLive)), isTwoBtn: true)!;
        Assert.Equal(0, box.imgMask!.Alpha);
        game.Wait(0.35f);
        Assert.Equal((0.8f, 0f), (box.imgMask.Alpha, box.tfRoot!.LocalPosition.Y));
        Assert.True(game.Sees("That name is not allowed"));

        game.Tap("Yes");
        // The first tap shuts off the other button at once, though the answer waits for the box to
        // slide out; otherwise a quick second tap could answer twice.
        Assert.False(game.CanTap("No"));
        Assert.Empty(answers);
        game.Wait(0.35f);

        Assert.Equal([(true, true)], answers);
        Assert.True(game.Sees("Not a key {0}") && game.CanTap("OK") && !game.CanTap("No"));
    });

    [Fact]
    public void A_retry_box_answers_after_it_has_closed_and_outlives_a_failing_answer() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        var answers = new List<bool>();
        foreach (string button in new[] { "Retry", "Close" })
        {
            Global.ShowRetryDialog("Language153", retry =>
            {
                answers.Add(retry);
                // Thrown in both rounds: the second box must still open, and at the end no dialog
                // may be left covering the game.
                throw new InvalidOperationException("The caller has gone");
            });
            game.Wait(0.35f);
            Assert.True(game.Sees("That name is not allowed"));
            game.Tap(button);
            game.Wait(0.35f);
        }

        Assert.Equal([true, false], answers);
        Assert.Null(game.TopDialog);
        Assert.True(game.CanTap("SettingsButton"));
    });

    /// <summary>
    /// The delay is added to the life: 2 + 1 closes at 3. With a delay of -1 the spinner never
    /// shows, yet taps are blocked for the full time.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, true)]
    [InlineData(2, 1, 3, true)]
    [InlineData(3, -1, 3, false)]
    public void The_waiting_overlay_blocks_taps_until_its_time_is_up(float life, float delay, float closesAt, bool isSeen) =>
        Sandbox.Once(game =>
        {
            game.Start(level: 2);
            var ended = new List<string>();
            // Replaced by the next call before its time is up, so its callback must never run.
            SceneMgr.OpenWaiting(0.1f, 0, () => ended.Add("replaced"));
            var overlay = SceneMgr.OpenWaiting(life, delay, () => ended.Add("timed out"))!;
            game.Wait(closesAt - 0.1f);
            Assert.Equal((isSeen, false), (overlay.tfRoot!.ActiveSelf, game.CanTap("SettingsButton")));

            game.Wait(0.2f);
            Assert.True(game.CanTap("SettingsButton"));
            SceneMgr.OpenWaiting(1, 0, () => ended.Add("closed by hand"));
            SceneMgr.CloseWaiting();
            game.Wait(2);
            // Only running out of time calls back; being replaced or closed by hand does not.
            Assert.Equal(["timed out"], ended);
        });

    [Fact]
    public void The_waiting_overlay_shows_its_progress_in_whole_percent_once_its_spinner_shows() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        // No overlay is open yet, so this must do nothing, and the value must not turn up later.
        SceneMgr.SetWaitingProgress(0.5f);
        SceneMgr.OpenWaiting(30, 1);
        SceneMgr.SetWaitingProgress(0.4f);
        game.Wait(1.1f);
        // Progress set while the spinner was still hidden is dropped, not kept for when it shows.
        Assert.False(game.Sees("40%"));

        SceneMgr.SetWaitingProgress(0.257f);
        // The fraction is cut and not rounded: 25.7 shows as 25.
        Assert.True(game.Sees("25%"));
        SceneMgr.OpenWaiting(30, 0);
        game.Step();
        Assert.False(game.Sees("25%"));
        SceneMgr.SetWaitingProgress(1);
        Assert.True(game.Sees("100%"));
    });

    [Fact]
    public void A_new_tip_replaces_the_old_one_and_gets_its_own_full_time() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        TipsWaitController.Instance.ShowWaitingTips(3);
        Global.ShowMsgTip("First");
        game.Wait(2);
        Global.ShowMsgTip("Second");
        // By now 4.4 seconds have passed since the first tip. A timer left over from it would have
        // taken the second one away.
        game.Wait(2.4f);
        Assert.True(game.Sees("Second") && !game.Sees("First") && game.CanTap("SettingsButton"));
        game.Wait(0.4f);
        Assert.False(game.Sees("Second"));
    });

    [Fact]
    public void A_notice_grows_with_its_text_up_to_a_limit_and_then_scrolls() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        var (brief, endless) = (Show(lines: 1), Show(lines: 80));
        game.Wait(0.5f);

        Assert.InRange(brief.tfRoot!.Rect.Height, 350, 380);
        // Eighty lines would need more, so the height stops here and the rest has to be reached by
        // scrolling.
        Assert.Equal(1044, endless.tfRoot!.Rect.Height);
        Assert.True(endless.Object.GetInChildren<ScrollView>()!.Range.Y > 1000 && game.CanTap("OK"));

        static NoticeDialog Show(int lines)
        {
            var dialog = SceneMgr.AddTopNode<NoticeDialog>(NoticeDialog.Path)!;
            dialog.Show(string.Join('\n', Enumerable.Repeat("News", lines)));
            return dialog;
        }
    });

    [Fact]
    public void A_disabled_button_is_restyled_and_reports_taps_only_to_those_who_ask() => Sandbox.Once(game =>
    {
        var log = new List<string>();
        DispatcherMgr.On(GameEvents.TutorialsTouchButton, (MButton _) => log.Add("tutorial"));
        var label = Kit.Text("Go").And(new InteractableSetColor());
        var button = Kit.Tappable(Kit.Node("Go", label).Size(200)).OnClick(() => log.Add("click"));
        button.Object.SetParent(LayerManager.Instance.GetLayer(LayerEnum.Main).Root);
        game.Step();

        game.TapAt(Screen.Centre);
        button.interactable = false;
        // Nobody listens to onUnClick yet, so this tap leaves no trace, not even the tutorial
        // event. The third tap, with a listener, logs both.
        game.TapAt(Screen.Centre);
        button.onUnClick += _ => log.Add("unclick");
        button.interactable = false;
        game.TapAt(Screen.Centre);
        game.Wait(0.3f);

        Assert.Equal(["tutorial", "click", "tutorial", "unclick"], log);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), label.Color);
        // The press animation must have brought the button back to its full size, even though it
        // is disabled.
        Assert.Equal(1, button.Object.LocalScale.X, 0.001f);
        button.interactable = true;
        Assert.Equal(Palette.Text, label.Color);
    });

    [Fact]
    public void Rewards_are_granted_unless_only_shown_or_malformed() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        int before = DB.Bag.GetProp(PropID.Hint);
        Global.CreateRewardDialog("10|5");
        // A negative amount is granted by its size, so this adds 2 to the 5 above and makes the 7
        // checked below.
        Global.CreateRewardDialog(new Dictionary<int, int> { [10] = -2 }, "Test");
        Global.CreateRewardDialog(new[,] { { 10, 100 } }, "Test", isOnlyShow: true);
        // One bad entry voids the whole text: the valid 1000 before it must not be granted either.
        Global.CreateRewardDialog("10|1000,oops");

        game.ExpectError("oops");
        Assert.Equal(before + 7, DB.Bag.GetProp(PropID.Hint));
    });
}

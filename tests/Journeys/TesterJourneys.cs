/*
 * Walks the testers' panels by tapping and typing as a tester would, then checks the saved data
 * and managers behind them. Most journeys go through OpenCheatPanel, which starts a testers' run
 * and leaves the command panel open, and then Apply, which picks a command, fills its fields and
 * confirms. The gift journeys go on to GM_GiftManager directly, for cases the dialog's button does
 * not reach. Sandbox.Once gives a journey one run, while the restart journey makes two runs on one
 * Sandbox so that the second reads what the first saved. The last two journeys take the same ways
 * in without the testers' switch and expect no button.
 */
using Orvex.Brindlecrest.DevTools;
using Orvex.Brindlecrest.Tests.Results;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The testers' panels, reached from the settings dialog of a testers' run.</summary>
public sealed class TesterJourneys
{
    /// <summary>
    /// The testers' switch goes on before the start, and the greeting dialogs are closed before the
    /// settings button is tapped. A journey that needs more of the game unlocked passes a higher
    /// level, as the battle pass one does with 24.
    /// </summary>
    private static void OpenCheatPanel(HeadlessGame game, int level = 2)
    {
        Testers.SwitchOn();
        game.Start(level);
        game.CloseDialogs();
        game.Tap("SettingsButton");
        game.Tap("GMButton");
    }

    /// <summary>
    /// Fills the fields by position: Apply(game, "道具", "0", "500") types 0 into Input1 and 500 into
    /// Input2. Without inputs it only selects the command and confirms it.
    /// </summary>
    private static void Apply(HeadlessGame game, string command, params string[] inputs)
    {
        // The grid makes cells only around what it shows, so a command further down is scrolled to once the panel is in.
        game.Wait(0.5f);
        var grid = Scenes.AllObjects().First(node => node.Get<GMGridController>() is not null);
        // Drags 240 units at a time and stops as soon as the command can be tapped. Ten drags are
        // the limit, so a command that is not in the grid ends in the tap below and not in an
        // endless loop.
        for (var drags = 0; !game.CanTap(command) && drags < 10; drags++)
        {
            var centre = HeadlessGame.CentreOf(grid);
            game.Drag(centre - new Vector2(0, 120), centre + new Vector2(0, 120));
        }

        game.Tap(command);
        for (var i = 0; i < inputs.Length; i++)
        {
            game.Fill($"Input{i + 1}", inputs[i]);
        }

        game.Tap("Confirm");
    }

    [Fact]
    public void The_cheat_panel_lists_the_commands_and_its_changes_outlast_a_restart()
    {
        using var device = new Sandbox();
        var coins = 0;
        device.Run(game =>
        {
            OpenCheatPanel(game);
            // Pins the number of commands, so adding or removing one has to change this figure
            // too.
            Assert.Equal(40, GMController.Instance.GameInfo.Count);
            Assert.True(game.Sees("道具"));
            // Read before the command runs, so the check holds whatever coins the start itself
            // gave.
            coins = DB.Bag.GetProp(PropID.Money) + 500;

            Apply(game, "道具", "0", "500");
            // The number typed is one below the level that results: 56 makes the current level 57.
            Apply(game, "等级", "56");
            // Kept to show that the refused 7 below leaves the grade as it was; 3 is a grade the
            // panel does take.
            var grade = DB.GiftStalls.CurrentGrade;
            Apply(game, "消费档位", "7");

            game.ExpectError(GMController.BadNumber);
            Assert.Equal(grade, DB.GiftStalls.CurrentGrade);
            Assert.Equal((coins, 57), (DB.Bag.GetProp(PropID.Money), DB.User.GetCurrentLevel()));
        });
        device.Run(game =>
        {
            // No level is passed here, so the 57 has to come from what the first run saved.
            game.Start();
            Assert.Equal((coins, 57), (DB.Bag.GetProp(PropID.Money), DB.User.GetCurrentLevel()));
        });
    }

    [Fact]
    public void Selecting_a_command_shows_its_inputs_and_a_confirmed_grade_shows_at_once() => Sandbox.Once(game =>
    {
        OpenCheatPanel(game);
        // The command selected on opening has two inputs, while 等级 has one, so the second field
        // must go when the selection changes.
        Assert.True(game.CanTap("Input2"));

        game.Tap("等级");
        Assert.False(game.CanTap("Input2"));

        Apply(game, "消费档位", "3");
        Assert.True(game.Sees("当前消费档位：3"));
    });

    [Fact]
    public void Another_command_starts_from_empty_fields_and_the_status_shows_the_pass_issue_in_use() => Sandbox.Once(game =>
    {
        OpenCheatPanel(game, level: 24);
        // Makes sure an issue is really running, as the text check below would also pass on a
        // status showing 0.
        Assert.True(DB.BattlePass.ShortIssue > 0);
        Assert.True(game.Sees($"BattlePass: {DB.BattlePass.ShortIssue}"));

        // The 56 is typed but never confirmed; choosing another command must drop it and not carry
        // it into the new command's field.
        game.Tap("等级");
        game.Fill("Input1", "56");
        game.Tap("星星数量");
        Assert.Equal("", Field("Input1").Text);

        Apply(game, "修改BattlePass引导状态");
        Assert.True(game.Sees("BattlePass: SSSS"));
    });

    /// <summary>
    /// Takes the first object of that name and throws if there is none; the object must carry an
    /// InputField itself, not on a child.
    /// </summary>
    private static InputField Field(string name) => Scenes.AllObjects().First(node => node.Name == name).Get<InputField>()!;

    [Fact]
    public void The_gift_tool_grants_a_store_row_each_time_and_clearing_forgets_the_grants() => Sandbox.Once(game =>
    {
        OpenCheatPanel(game);
        game.Tap("GiftTool");
        game.Fill("GiftTrigger", "1");
        game.Fill("CostGrade", "1");
        game.Tap("Refresh");
        // Trigger 1 with grade 1 must give exactly one gift, and Assert.Single hands it back for
        // the checks below.
        var gift = Assert.Single(((GMGiftDialog)game.TopDialog!).Items);
        var row = gift.Row!;
        // Sums the row's money entries, so coins split over several entries are still expected in
        // full.
        var coins = row.Goods().Where(item => item.Id == (int)PropID.Money).Sum(item => item.Count);
        var before = DB.Bag.GetProp(PropID.Money);

        game.Tap("Grant");

        Assert.IsType<RewardsDialog>(game.TopDialog);
        Assert.Equal(before + coins, DB.Bag.GetProp(PropID.Money));
        Assert.Equal([row.index], GM_GiftManager.Instance.AlreadyBuylist);
        // Buying the same row again adds a second entry: the list records grants, not distinct
        // rows.
        GM_GiftManager.Instance.Buy(row);
        Assert.Equal([row.index, row.index], GM_GiftManager.Instance.AlreadyBuylist);
        GM_GiftManager.Instance.ClearBuyList();
        Assert.Empty(GM_GiftManager.Instance.AlreadyBuylist);
    });

    [Fact]
    public void A_piggy_bank_row_plays_its_animation_and_an_unknown_kind_grants_nothing() => Sandbox.Once(game =>
    {
        OpenCheatPanel(game);
        var pig = DataCfg.cfbt_Storess.First(row => row.sType == (int)BuySpotType.Pig);

        GM_GiftManager.Instance.Buy(pig);
        Assert.Contains(Scenes.AllObjects(), node => node.Get<PigBankGetGoldAnimation>() is not null);

        // A row made up for the test, with a kind the manager does not handle; index 999 makes it
        // easy to look for in the list of grants.
        GM_GiftManager.Instance.Buy(new cfbt_Stores { index = 999, sType = 11 });
        game.ExpectError(GM_GiftManager.UnknownKind);
        Assert.DoesNotContain(999, GM_GiftManager.Instance.AlreadyBuylist);
    });

    [Fact]
    public void A_label_set_in_the_panel_changes_the_players_group_and_the_reset_command_restores_it() => Sandbox.Once(game =>
    {
        OpenCheatPanel(game);
        var labels = UserLabelManager.Instance;
        var group = new UserGroup("testers", new Dictionary<string, string>());
        labels.AddGroup(group);
        var matcher = new UserGroupMatcher();
        matcher.AddRequiredFilter(new UserLabelFilter(["early_tester"], full: true, field: null));
        labels.AddGroupMatcher(group.Name, matcher);
        // Read after the group and its matcher are in place, so the later change of group can only
        // come from the new label.
        var before = labels.MatchedGroup;
        // Writes the player's present labels in the form the reset command takes: "field:label"
        // where a field holds the label, the bare label otherwise, joined by "|". A label a under
        // field f and a loose label b give "f:a|b". Without a match the default pair has a null
        // key, so the pattern falls through to the bare label.
        var own = string.Join("|", labels.Labels.Select(label =>
            labels.FieldLabels.FirstOrDefault(pair => pair.Value == label) is { Key: { } field } ? $"{field}:{label}" : label));

        Apply(game, "给用户加标签", "early_tester");
        Assert.Same(group, labels.MatchedGroup);

        Apply(game, "给用户重新添加标签", own);
        Assert.Same(before, labels.MatchedGroup);
        Assert.Equal(own, StorageMgr.GetString(GMController.PlayerLabelKey));
    });

    [Fact]
    public void The_pause_dialog_opens_the_panel_whose_time_command_adds_to_the_running_level() => Sandbox.Once(game =>
    {
        Testers.SwitchOn();
        game.StartOnBlock();
        game.TapTriple();
        game.Tap("Pause");
        var timer = GameManager.Instance.Timer;
        game.Tap("GMButton");

        Apply(game, "局内时间设置", "30");

        // Half a second either way allows for time the level's timer may run while the panel is
        // worked.
        Assert.InRange(GameManager.Instance.Timer - timer, 29.5f, 30.5f);
    });

    [Fact]
    public void A_normal_start_has_no_way_into_the_testers_panels() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.CloseDialogs();
        game.Tap("SettingsButton");

        // Searches for the object itself and not for whether it can be tapped, so a button merely
        // covered by something else would fail this too.
        Assert.Null(Scenes.AllObjects().FirstOrDefault(node => node.Name == "GMButton"));
    });

    [Fact]
    public void A_normal_level_has_no_way_into_the_testers_panels() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.TapTriple();
        game.Tap("Pause");

        Assert.Null(Scenes.AllObjects().FirstOrDefault(node => node.Name == "GMButton"));
    });
}

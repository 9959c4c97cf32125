/*
 * Works the settings window and the dialogs behind it by taps, and checks the stored values along
 * with the texts on screen. Tests of what outlasts a session use one Sandbox for two runs: the
 * first makes the change and the second starts without a level, so it reads what the device kept.
 * Renaming takes two dialogs, RankNameDialog for the name and MakeSureRenameDialog to confirm it,
 * and the name changes only after the second.
 */
namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class SettingsTests
{
    [Fact]
    public void The_language_and_the_sound_switch_act_at_once_and_survive_a_restart()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start(level: 2);
            game.Tap("SettingsButton");
            game.Tap("SoundSwitch");
            Assert.False(AudioMgr.I.IsSoundOn);
            Assert.True(game.Sees($"Version:{Platform.AppVersion}_{AssetBundleManager.Instance.VersionNumber}"));
            Assert.Contains("id:" + DataManager.I.sUid, game.Texts);
            Assert.False(game.Sees("Contact Us") || game.Sees("Privacy Policy"));

            var list = Scenes.FindFirst<LanguageList>()!;
            // Goes there, back and there again, so that both directions are tried and the second
            // run has to find Chinese, not the language it began with.
            foreach (var (language, title) in new[] { ("简体中文", "设置"), ("English", "Settings"), ("简体中文", "设置") })
            {
                game.Tap("Expand");
                // The open list is two rows tall, one for each language, and a choice folds it
                // back to 60.
                Assert.Equal(LanguageList.RowHeight * 2, list.Rect.Height);
                game.Tap(language);
                Assert.Equal(60, list.Rect.Height);
                Assert.Contains(title, game.Texts);
            }

            game.Tap("Close");
            game.Wait(0.4f);
            game.Kill();
        });
        device.Run(game =>
        {
            game.Start();
            // The music was not touched, so its being on shows that the sound switch did not take
            // it along.
            Assert.Equal((true, false, true), (game.Sees("主页"), AudioMgr.I.IsSoundOn, AudioMgr.I.IsMusicOn));
        });
    }

    [Fact]
    public void A_switch_is_kept_when_the_game_is_closed_with_the_settings_open()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start(level: 2);
            game.Tap("SettingsButton");
            // The run ends with the window still open, so the switch cannot depend on closing it
            // to be stored.
            game.Tap("MusicSwitch");
        });
        device.Run(game =>
        {
            game.Start();
            Assert.False(AudioMgr.I.IsMusicOn);
        });
    }

    [Fact]
    public void The_first_rename_is_free_and_the_next_is_paid_for_exactly_once() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        // Modify adds a difference, so this brings the balance to exactly 99, one coin short of
        // the price of 100.
        DB.Bag.Modify(PropID.Money, 99 - DB.Bag.GetProp(PropID.Money), "Test");
        game.Tap("SettingsButton");
        // The blanks around the name are cut off: the stored name is expected to be Cubes, and the
        // 99 coins stay untouched.
        Propose(game, "  Cubes ");
        game.Tap("Confirm");
        game.Wait(0.4f);
        Assert.Equal(("Cubes", 99, true), (DB.Account.Name, DB.Bag.GetProp(PropID.Money), game.Sees("Cubes")));

        game.Tap("RenameButton");
        game.Wait(0.4f);
        var price = game.TopDialog!.Object.GetInChildren<RenamePriceButton>()!;
        Assert.True(game.Sees("100") && !game.CanTap("Confirm") && price.Object.Require<ButtonFace>().Greyed);
        game.Tap("Close");
        // 99 + 101 = 200, so paying once leaves 100 and paying twice would leave 0.
        DB.Bag.Modify(PropID.Money, 101, "Test");
        Propose(game, "Blocks");
        game.Wait(0.4f);
        // The point is taken before the first tap, as that tap may close the dialog and leave no
        // button to look up for the second.
        var confirm = game.TopDialog!.Object.GetInChildren<RenamePriceButton>()!.Rect.WorldBounds.Centre;
        game.TapAt(confirm);
        game.TapAt(confirm);
        Assert.Equal(("Blocks", 100), (DB.Account.Name, DB.Bag.GetProp(PropID.Money)));
    });

    [Fact]
    public void A_blocked_or_blank_name_cannot_be_confirmed_and_cancelling_counts_as_closing() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        var log = new List<string>();
        RankNameDialog.Show(() => log.Add("closed"), () => log.Add("renamed"));
        // In order: spaces alone, characters without width alone, two direction marks hidden
        // inside a visible name, and a blocked word.
        foreach (string name in new[] { "   ", "\u200B\u2060", "Cu\u202Ebes", "Cu\u200Fbes", "asshole" })
        {
            game.Fill("Input", name);
            game.Tap("Confirm");
            // A second tap must not get past the refusal either.
            game.Tap("Confirm");
            Assert.IsType<RankNameDialog>(game.TopDialog);
        }

        Assert.True(game.Sees("not allowed"));
        game.Fill("Input", "Cubes");
        game.Press(Key.Enter);
        game.Step();
        Assert.IsType<MakeSureRenameDialog>(game.TopDialog);
        game.Tap("Close");
        game.Wait(0.4f);
        // Backing out of the confirmation runs the closing callback once and the renaming callback
        // not at all.
        Assert.Equal(["closed"], log);
        Assert.NotEqual("Cubes", DB.Account.Name);
    });

    // A field full of characters that show nothing would look empty and have no room left for the name typed after them.
    [Fact]
    public void A_name_field_never_holds_only_characters_that_show_nothing() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        RankNameDialog.Show(null, null);
        // Fourteen characters that show nothing go in; the visible placeholder proves that the
        // field counts as empty, and Robin must then fit whole.
        game.Fill("Input", string.Concat(Enumerable.Repeat("\u200B\u3164", 7)));
        Assert.True(game.Sees(LanguageManager.Text("RenamePlaceholder")));
        game.Type("Robin");
        game.Press(Key.Enter);
        game.Step();
        Assert.IsType<MakeSureRenameDialog>(game.TopDialog);
        Assert.True(game.Sees("Robin"));
    });

    /// <summary>
    /// Me is the placeholder and gets a trailing space; Mel merely begins with it and must stay as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData("Me", "Me ")]
    [InlineData("Mel", "Mel")]
    public void Declining_to_rename_marks_only_the_placeholder_name(string before, string after) => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        DB.Account.Name = before;
        SettingView.ShowReNameDialog(b_cb_close: true);
        game.Tap("Close");
        game.Wait(0.4f);
        Assert.Equal(after, DB.Account.Name);
    });

    [Fact]
    public void The_feedback_mail_cannot_be_given_other_fields_by_the_user_id() => Sandbox.Once(game =>
    {
        AppSettings.Set("SupportAddress", "help@example.org");
        game.Start(level: 2);
        // Unescaped, the ampersand would begin a further mail field and the hash would cut off the
        // rest of the body.
        DB.Account.Userid = "7&bcc=spy@example.org#";
        game.Tap("SettingsButton");
        game.Tap("Contact Us");

        var fields = System.Web.HttpUtility.ParseQueryString(Assert.Single(game.Device.OpenedAddresses).Query);
        // Exactly two fields may come out of the parsed query, with the id unchanged inside the
        // body.
        Assert.Equal("subject,body", string.Join(',', fields.AllKeys));
        Assert.Contains($"UID:7&bcc=spy@example.org#{Environment.NewLine}Region:English", fields["body"]);
    });

    [Fact]
    public void The_festive_theme_is_offered_in_its_window_restyles_home_and_is_off_after_a_restart()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start(level: 2);
            var theme = UISkinSystemManager.Instance;
            // The window runs from one minute to one hour from now: the first check falls before
            // it, the skip of two minutes lands inside, and the later skip of an hour passes its
            // end.
            ConfigManager.Require<CommonConst>().ParseConfigure($"""
                SkinSystemTimeOpen,{Clock.UtcNow.AddMinutes(1).ToStringFull()},start
                SkinSystemTimeOut,{Clock.UtcNow.AddHours(1).ToStringFull()},end
                """);
            Assert.False(theme.IsDuringTheFestival());
            game.Skip(TimeSpan.FromMinutes(2));

            game.Tap("SettingsButton");
            game.Tap("Festive Look");
            game.Tap("Close");
            game.Step();
            Assert.NotNull(Scenes.Find("LogoFestival"));
            // A key the theme does not know gives an empty string instead of an error, even while
            // the theme is on.
            Assert.Equal("", theme.GetResourceName("NoSuchKey"));
            game.Skip(TimeSpan.FromHours(1));
            Assert.False(theme.IsDuringTheFestival());
        });
        device.Run(game =>
        {
            game.Start();
            Assert.Null(Scenes.Find("LogoFestival"));
        });
    }

    /// <summary>
    /// Needs the settings window on top, and stops at the confirmation, so the caller still has to
    /// accept or pay before the name changes.
    /// </summary>
    private static void Propose(HeadlessGame game, string name)
    {
        game.Tap("RenameButton");
        game.Fill("Input", name);
        game.Tap("Confirm");
    }
}

/*
 * Plays the game headlessly with presses of Escape and Enter and checks what each does to whatever
 * stands topmost: a native overlay, a dialog or the level. The first tests are journeys through
 * several screens in a row. The theory at the end runs the KeysOn table instead: an entry opens
 * its screen, Shown picks the topmost object, the key is pressed, and an Outcome judges what is
 * left. Between them a scan over the templates holds the buttons that Enter could press against
 * the EnterMayPress list. Retried is the one piece of static state that changes, so the entry
 * using it resets it first.
 */
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The desktop's keys: Escape as a phone's back button, and Enter for a dialog's one go-ahead button.</summary>
public sealed class KeyboardJourneys
{
    /// <summary>
    /// Runs three stages in one game: Escape pauses and Enter resumes, Escape does both, then
    /// Escape takes two stacked dialogs off one at a time. The half-second waits let a dialog
    /// finish opening or closing before the next key.
    /// </summary>
    [Fact]
    public void EscapeClosesTheTopDialogAndPausesALevelAndEnterGoesAhead() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.TapTriple();
        game.Press(Key.Escape);
        game.Wait(0.5f);
        Assert.NotNull(game.TopDialog?.Object.Get<PauseControl>());
        // Read while the pause screen is up. After Enter and a second of waiting the clock must
        // have lost more than half a second, which proves that the level runs again and leaves the
        // rest for the dialog to close.
        float timer = game.Level.Timer;

        game.Press(Key.Enter);
        game.Wait(1);
        Assert.Null(game.TopDialog);
        Assert.True(game.Level.Timer < timer - 0.5f);

        game.Press(Key.Escape);
        game.Wait(0.5f);
        game.Press(Key.Escape);
        game.Wait(0.5f);
        Assert.Null(game.TopDialog);
        // One close came from Enter and one from Escape, so both keys must log the same event,
        // once each.
        Assert.Equal(2, game.Events("Game_Pause_Close").Count);

        game.Level.ReturnToHome();
        game.Wait(1);
        game.CloseDialogs();
        game.Tap("SettingsButton");
        game.Tap("Sign In");
        game.Wait(0.5f);
        // Counted after the two taps, so the slice taken from here holds just what the Escapes
        // play: one button sound each and nothing besides.
        var sounds = game.PlayedSounds.Count;
        game.Press(Key.Escape);
        game.Wait(0.5f);
        // The first Escape may take away only the sign-in dialog; the settings below it must still
        // be open for the second.
        Assert.IsType<SettingView>(game.TopDialog);
        game.Press(Key.Escape);
        game.Wait(0.5f);
        Assert.Null(game.TopDialog);
        Assert.Equal([Sounds.Button, Sounds.Button], game.PlayedSounds[sounds..]);
    });

    /// <summary>
    /// The guide is completed first, so that Escape meets the panel itself. Reaching home is not
    /// enough: OpenPanel must be null too, or the panel would have been left open behind it.
    /// </summary>
    [Fact]
    public void EscapeClosesTheDigsPanelOnThePlayLayerBackToHome() => Sandbox.Once(game =>
    {
        game.StartWithDig();
        game.AwaitPanel();
        game.CompleteGuide();
        game.Press(Key.Escape);
        game.AwaitHome();
        Assert.Null(DigRig.OpenPanel);
    });

    /// <summary>
    /// A first launch goes straight into a level that has no pause button yet, so Escape has
    /// nothing to press and Enter has no dialog to answer. The wait before the checks gives a
    /// wrongly opened dialog time to appear.
    /// </summary>
    [Fact]
    public void TheKeysDoNothingWhereNoButtonIsThereToPress() => Sandbox.Once(game =>
    {
        game.Start();
        game.WaitForLevel();
        game.Press(Key.Escape);
        game.Press(Key.Enter);
        game.Wait(0.5f);
        Assert.Null(game.TopDialog);
        Assert.True(game.Level.Playing && !game.Level.Pausing);
    });

    // The phone's screens stand over every dialog: the keys answer them and leave the dialog below alone.
    [Fact]
    public void TheKeysAnswerTheNativeOverlaysAboveTheDialogs() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // Set before the offer opens, because the journey goes through its WatchAdvert button.
        DB.User.SurHintAdNum = 1;
        int watched = 0;
        var offer = Offer(PropID.Hint);
        // Counts the rewards of the advert. Leaving the advert with Escape must not run this
        // callback, so the count has to stay at zero.
        offer.func_callback_adv = () => watched++;
        game.Tap("WatchAdvert");
        game.WaitUntil(() => game.OpenOverlay == AdvertScreen.RewardedName);
        game.Press(Key.Enter);
        game.Step();
        // Enter neither closes the advert nor finishes it; the Escape that follows is what ends
        // it.
        Assert.Equal(AdvertScreen.RewardedName, game.OpenOverlay);
        game.Press(Key.Escape);
        game.WaitUntil(() => game.OpenOverlay is null);
        Assert.Equal(0, watched);
        // Compares the instance and not just the type, so an offer that was closed and opened anew
        // would fail.
        Assert.Same(offer, game.TopDialog);

        // The number held before either purchase. The cancelled one must leave it as it is, and
        // the paid one must raise it.
        int hints = Held(PropID.Hint);
        game.Tap($"{offer.Object.Name}/Buy");
        game.WaitUntil(() => game.OpenOverlay == PurchaseSheet.Name);
        game.Press(Key.Escape);
        game.WaitUntil(() => game.OpenOverlay is null);
        game.Wait(0.5f);
        Assert.Equal(hints, Held(PropID.Hint));
        Assert.Same(offer, game.TopDialog);

        game.Tap($"{offer.Object.Name}/Buy");
        game.WaitUntil(() => game.OpenOverlay == PurchaseSheet.Name);
        game.Press(Key.Enter);
        game.Wait(0.5f);
        // Enter must not pay: the sheet is still open half a second later, and the purchase goes
        // through by Pay.
        Assert.Equal(PurchaseSheet.Name, game.OpenOverlay);
        game.Pay();
        game.CollectRewards();
        Assert.True(Held(PropID.Hint) > hints);
    });

    // The pass's first-use guide opens its dialogs above the pass, on the layer of tips.
    [Fact]
    public void TheKeysAnswerThePassesDialogsDuringItsGuide() => Sandbox.Once(game =>
    {
        game.GreetsWithPassGuide = true;
        game.Start(level: 19);
        game.Tap("PassEntrance");
        game.Wait(1.5f);
        game.Tap("PassLevel0/Claim");
        game.CollectRewards();
        game.Tap("Keys");
        // Waits for the button itself, since Enter has nothing to press until Done can be tapped.
        game.WaitUntil(() => game.CanTap("Done"));
        game.Press(Key.Enter);
        // Looks for the box in the scene rather than at TopDialog, as the guide's dialogs stand on
        // a layer of their own above the pass.
        game.WaitUntil(() => Scenes.FindFirst<BattlePassGuideBox>() is null);
        game.Tap("PassLevel0/Paid");
        game.WaitUntil(() => game.CanTap("BuyBattlePassDialog/Close"));
        game.Press(Key.Escape);
        game.WaitUntil(() => Scenes.FindFirst<BuyBattlePassBox>() is null);
        // The Escape that closed the offer must not reach through to the pass; it takes a second
        // one to close that.
        Assert.IsType<BattlePassDialog>(game.TopDialog);
        game.Press(Key.Escape);
        game.WaitUntil(() => game.TopDialog is not BattlePassDialog);
    });

    /// <summary>
    /// Waits up to five seconds until Next can be tapped, so that Escape meets a finished victory
    /// screen. Home must then be reached with no VictoryControl left showing.
    /// </summary>
    [Fact]
    public void EscapeLeavesTheVictoryScreenForHome() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.WinToVictory();
        game.WaitUntil(() => game.CanTap("VictoryDialog/Next"), 5);
        game.Press(Key.Escape);
        game.AwaitHome();
        Assert.False(game.Shows<VictoryControl>());
    });

    // Only a tap gives a lost level up: Escape on its screen, whatever page of the stakes it shows, does nothing.
    [Fact]
    public void EscapeNeverGivesUpALostLevel() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.LoseLevel(LoseReason.CollectorFulled);
        game.WaitUntil(() => game.CanTap("FailureDialog/Close"), 5);
        int lives = Lives;
        // Presses three times with a second between, so that a key which merely turned to the next
        // page of the stakes would still get the chance to give up on a later press.
        for (int press = 0; press < 3; press++)
        {
            game.Press(Key.Escape);
            game.Wait(1);
        }

        Assert.True(game.Shows<FailureControl>());
        Assert.Equal(lives, Lives);
        // The single start is the one from StartOnBlock: a second would mean that a press had
        // begun the level again.
        Assert.Single(game.Events("Level_Start"));
    });

    /// <summary>
    /// The settings offer several buttons, so Enter has no single one to choose. Neither an overlay
    /// may open nor the dialog close.
    /// </summary>
    [Fact]
    public void EnterDoesNothingInADialogWithManyWaysAhead() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.CloseDialogs();
        game.Tap("SettingsButton");
        game.Wait(0.5f);
        game.Press(Key.Enter);
        game.Wait(0.5f);
        Assert.Null(game.OpenOverlay);
        Assert.IsType<SettingView>(game.TopDialog);
    });

    /// <summary>
    /// Every button that Enter may ever press, where it stands alone as its dialog's way ahead: a go-coloured button with
    /// words on it, in any template, that neither spends (<see cref="Spends"/>, which a price on a button brings) nor
    /// gives a level up. A new one fails this test until it is listed here or marked as one that spends.
    /// </summary>
    [Fact]
    public void EnterMayPressOnlyTheListedButtons() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        var shelf = new SceneObject("Shelf").Hidden();
        // Walks over a copy of the collection, so that the loop holds even if instantiating a
        // template changes it.
        foreach (var template in Templates.All.ToList())
        {
            template.Instantiate(shelf);
        }

        // Inactive children are searched as well, because the templates hang under a hidden shelf
        // and a price may sit on a part that is switched off. The cut removes the shelf's name and
        // the slash after it: "Shelf/PauseDialog/Frame/Paper/Resume" loses six characters and
        // becomes "PauseDialog/Frame/Paper/Resume". The set folds buttons with equal paths into
        // one.
        var found = shelf.Tree().Where(node =>
                node.Get<ButtonFace>()?.Tone == Tone.Go && node.Get<WayBack>() is null && node.Get<GivesUp>() is null
                && node.GetAllInChildren<Label>(includeInactive: true).Count > 0 && node.GetAllInChildren<Spends>(includeInactive: true).Count == 0)
            .Select(node => node.Path[(shelf.Name.Length + 1)..]).ToHashSet();
        // Both sides are sorted the same way, so the order of the list doesn't matter. A button
        // missing from it, an entry without a button and an entry written twice all fail.
        Assert.Equal(EnterMayPress.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));
    });

    /// <summary>
    /// Paths from the template's root down to the button, so renaming or moving a node on the way
    /// changes its entry. The tone decides and not the wording: the two Cancel entries are the
    /// go-coloured buttons of their dialogs.
    /// </summary>
    private static readonly string[] EnterMayPress =
    [
        "AccountClearnMakeSureBox/Frame/Paper/Row/Confirm",
        "ActivityTrailerBox/Frame/Paper/Action/Play",
        "ArchaeologyActivityPanel/Panel/Guide/GuideContinue",
        "ArchaeologyBanner/ArchaeologyGo",
        "ArchaeologyHelpTip/Frame/Paper/GotIt",
        "BattlePassGuideBox/Frame/Paper/Done",
        "Bottom-Plain/Background/BtnInstall",
        "CardSystemCardsBox/Sheet/Page/Group/Column/Actions/Button",
        "ColdTideGuide/Frame/Paper/Button",
        "EmptyIslandAdventureActivateDialog/Frame/Paper/Start",
        "EmptyIslandAdventureHelpDialog/Frame/Paper/GotIt",
        "EmptyIslandAdventureReceiveDialog/Frame/Paper/Collect",
        "GMGiftDialog/Frame/Paper/Row/Refresh",
        "GMLayer/Frame/Paper/Row/Confirm",
        "GetEnergyLayer/Column/GoToTeam",
        "Gift/Column/Row/Grant",
        "GoldBlockBox/Frame/Paper/Play",
        "GoldBlockRankActivationBox/Frame/Paper/Play",
        "GoldBlockRankEndingBox/Frame/Paper/ContinueGroup/Continue",
        "HomeLayer/ContinueButton/Normal",
        "HomeLayer/StartButton/Normal",
        "LevelItem/Free/Row/Claim",
        "LevelItem/Paid/Row/Claim",
        "LoginComparisonDialog/Frame/Paper/Sure",
        "LoginDialog/Frame/Paper/Column/Google",
        "LoginDialogBox/Frame/Paper/Column/Google",
        "MailInfo/Frame/Paper/ClaimMail",
        "MailListBox/Frame/Paper/ClaimAll",
        "MakeSureRestarGame/Frame/Paper/Row/Cancel",
        "MakeSureReturnHome/Frame/Paper/Row/Cancel",
        "ModifyTeamDialog/Frame/Paper/SaveTeam",
        "MsgBoxDialog/Frame/Paper/Row/Yes",
        "NoticeDialog/Frame/Paper/Button",
        "PauseDialog/Frame/Paper/Resume",
        "QuestionBlockGuide/Frame/Paper/Button",
        "RaceEventActivationBox/Frame/Paper/Start",
        "RaceEventEndBox/Frame/Paper/Continue",
        "RaceEventGuideDialog/Frame/Paper/GotIt",
        "RateUsDialog/Frame/Paper/Column/RateButton",
        "RegionRankEndPanel/Frame/Paper/Ok",
        "RegionRankHelpPanel/Frame/Paper/GotIt",
        "RegionRankPanel/Frame/Paper/FootHigh/Retry/RetryButtons/RetryFree",
        "RegionRankStartPanel/Frame/Paper/Start",
        "RetryDialog/Frame/Paper/Retry",
        "ReturnRewardPanel/Gift/Collect",
        "RewardsDialog/Column/Column/Collect",
        "RoadToRichesDialog/Frame/Paper/Start",
        "SimpleBooster/Frame/Paper/Row/Booster1/Free",
        "SimpleBooster/Frame/Paper/Row/Booster2/Free",
        "SimpleBooster/Frame/Paper/Row/Booster3/Free",
        "SimpleBooster/Frame/Paper/Start",
        "SkinGroupItem/Row/Background/Use",
        "SkinGroupItem/Row/Effect/Use",
        "SkinGroupItem/Row/Slot/Use",
        "SpecialBlockRewardDialog/Frame/Paper/Take",
        "StarActivityActivationBox/Frame/Paper/Join",
        "StarActivityEndingBox/Frame/Paper/Done",
        "StoreMultipleComing/Frame/Paper/Button",
        "TeamBoard/Column/AskLives",
        "TeamJoinDialog/Frame/Paper/JoinTeam",
        "TimeBlockGuide/Frame/Paper/Button",
        "UltimateItem/Slab/Claim",
        "UseLevelRewardDialog/Frame/Paper/Column/Continue",
        "UserDetailDialog/Frame/Paper/Button",
        "VictoriesActivityDialog/Frame/Paper/Row/Claim",
        "VictoriesActivityStartNoticeDialog/Frame/Paper/Ok",
        "VictoryDialog/Frame/Banners/ArchaeologyBanner/ArchaeologyGo",
        "VictoryDialog/Frame/Banners/VictoriesBanner/VictoriesGo",
        "VictoryDialog/Frame/Paper/Row/Next",
        "WinningStreakRankActivateDialog/Frame/Paper/Activate",
        "WinningStreakRankEndDialog/Frame/Paper/Confirm",
        "WinningStreakRankHelpDialog/Frame/Paper/GotIt",
    ];

    /// <summary>
    /// What each key does on a screen, reached as a player reaches it. "Nothing" leaves the screen up with the coins, the
    /// purchases and the account as they were; every other outcome names what the key pressed, and also spends nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void EachScreenAnswersAKeyWithoutCostingThePlayer(string screen, Key key) => Sandbox.Once(game =>
    {
        // The topmost object is taken after the screen has opened and before the key, since an
        // Outcome compares against it. Coins, purchases and revivals are compared for every
        // outcome, so even a key that rightly closes or resumes something fails if it costs
        // anything.
        var (open, enter, escape) = KeysOn[screen];
        var expected = key == Key.Enter ? enter : escape;
        open(game);
        var shown = Shown(game);
        Assert.NotNull(shown);
        var before = (Coins: Held(PropID.Money), DB.Track.BuyNum, game.Events("Level_Revive").Count);
        game.Press(key);
        game.Wait(1.5f);
        Assert.True(expected.Holds(game, shown), $"{key} on {screen}: expected {expected.What}");
        Assert.Equal(before, (Held(PropID.Money), DB.Track.BuyNum, game.Events("Level_Revive").Count));
    });

    /// <summary>
    /// Rows carry the screen's name and not its table entry: a name can be serialised by the test
    /// runner and read in its results, while delegates cannot. Each screen gives two rows, one for
    /// either key.
    /// </summary>
    public static TheoryData<string, Key> Screens()
    {
        var rows = new TheoryData<string, Key>();
        foreach (var screen in KeysOn.Keys)
        {
            rows.Add(screen, Key.Enter);
            rows.Add(screen, Key.Escape);
        }

        return rows;
    }

    /// <summary>
    /// Must stay above KeysOn: static fields are initialised in the order they are written, and the
    /// table would otherwise copy nulls. The same object has to be topmost and the account still a
    /// guest's; the theory itself checks the coins and purchases.
    /// </summary>
    private static readonly Outcome Nothing = new("nothing", (game, shown) => Shown(game) == shown && DB.Account.LoginPlatform == "guest");
    private static readonly Outcome Closes = new("closes", Closed);

    /// <summary>
    /// The answer given to the retry notice: null until its callback runs, then true for a retry
    /// and false for a refusal. It is a field because the action that opens the notice and the
    /// outcomes that judge it are separate lambdas.
    /// </summary>
    private static bool? Retried;

    /// <summary>
    /// Open starts the game and brings it to the screen; Enter and Escape say what must hold 1.5
    /// seconds after that key. A new entry is picked up by Screens without further work.
    /// </summary>
    private static readonly Dictionary<string, (Action<HeadlessGame> Open, Outcome Enter, Outcome Escape)> KeysOn = new()
    {
        ["Out of Space! at level 2"] = (game => Lose(game, LoseReason.CollectorFulled), Nothing, Nothing),
        ["Out of Time! at level 2"] = (game => Lose(game, LoseReason.TimeOut), Nothing, Nothing),
        ["a prop offer"] = (game => Offer(game, PropID.Hint), Nothing, Closes),
        ["the pretend checkout"] = (game =>
        {
            // The sheet opens over the offer and Shown prefers overlays, so "closes" here speaks
            // of the sheet; the offer below may stay.
            Offer(game, PropID.Hint);
            game.Tap("BuyPropDialog/Buy");
            game.WaitUntil(() => game.OpenOverlay == PurchaseSheet.Name);
        }, Nothing, Closes),
        ["a gift offer at home"] = (game =>
        {
            game.StartAtHome(24, () => DB.Account.IsPopLoginBox = false);
            game.CloseDialogs();
            // Guards the setup: if no gift came up, the case would fail here rather than test some
            // other screen.
            Assert.True(GiftManager.Instance.TryPopGiftImmediately(GiftTriggerType.Gold, null, isPause: false));
            game.Wait(0.5f);
        }, Nothing, Closes),
        ["the golden pass's offer"] = (game => Open<BuyBattlePassBox>(game, PassLook.Folder + "BuyBattlePassDialog", 19), Nothing, Closes),
        ["save progress"] = (game => Open<LoginBox>(game, LoginBox.Path), Nothing, Closes),
        ["the pretend sign-in"] = (game =>
        {
            // The outcome for Enter goes on waiting until the account's platform changes, so a
            // sign-in slower than the theory's 1.5 seconds still counts.
            game.StartAtHome(4, () => DB.Account.IsPopLoginBox = false);
            game.TapThrough("SettingsButton");
            game.TapThrough("SettingsSignIn");
            game.Tap("Facebook");
            game.WaitUntil(() => game.OpenOverlay == SocialSheets.SignInName);
        }, new("signs in", (game, _) => game.WaitUntil(() => DB.Account.LoginPlatform == "facebook") >= 0), Closes),
        ["the pause screen"] = (game =>
        {
            game.StartOnBlock();
            game.Tap("Pause");
            game.Wait(0.5f);
        }, new("resumes the level", Closed), Closes),
        ["a notice to retry"] = (game =>
        {
            game.StartAtHome();
            // Cleared for each row, or the answer left by an earlier one could satisfy the check
            // although the callback never ran.
            Retried = null;
            Global.ShowRetryDialog("Language55", retry => Retried = retry);
            game.Wait(0.5f);
        }, new("retries", (game, shown) => Closed(game, shown) && Retried == true), new("closes", (game, shown) => Closed(game, shown) && Retried == false)),
        ["a level without a pause button"] = (game => game.StartOnBlock(level: 2), Nothing, Nothing),
    };


    /// <summary>
    /// Also true when the object still lives but something else, or nothing, is now topmost.
    /// </summary>
    private static bool Closed(HeadlessGame game, SceneObject shown) => !shown.IsAlive() || Shown(game) != shown;

    /// <summary>
    /// What is the wording for the failure message; Holds receives the object that was topmost
    /// before the key was pressed.
    /// </summary>
    private sealed record Outcome(string What, Func<HeadlessGame, SceneObject, bool> Holds);

    /// <summary>What stands topmost: a native overlay, a dialog, or the level's screen while nothing stands over it.</summary>
    private static SceneObject? Shown(HeadlessGame game) =>
        Overlay.Current?.Object ?? game.TopDialog?.Object ?? (Scenes.FindFirst<GamePlayLayer>() is { IsLive: true } level ? level.Object : null);

    /// <summary>
    /// Provides coins and an advert so that both ways of reviving can be tapped. With neither on
    /// offer, a key that does nothing would prove little.
    /// </summary>
    private static void Lose(HeadlessGame game, LoseReason reason)
    {
        game.StartOnBlock(level: 2);
        Hold(PropID.Money, 1000);
        DB.User.SurReviveAdNum = 1;
        game.LoseLevel(reason);
        game.WaitUntil(() => game.CanTap("GoldRevive") && game.CanTap("AdRevive"), 5);
    }

    /// <summary>
    /// The coins are there so that spending would show in the theory's comparison of before and
    /// after.
    /// </summary>
    private static void Offer(HeadlessGame game, PropID prop)
    {
        game.StartAtHome();
        Hold(PropID.Money, 1000);
        Offer(prop);
        game.Wait(0.5f);
    }

    /// <summary>
    /// Home is cleared of dialogs first, so the opened one is topmost. If the node can't be made,
    /// nothing is opened and the theory stops at its check that something is shown.
    /// </summary>
    private static void Open<T>(HeadlessGame game, string path, int level = 24)
        where T : DialogBase
    {
        game.StartAtHome(level, () => DB.Account.IsPopLoginBox = false);
        game.CloseDialogs();
        SceneMgr.AddTopNode<T>(path)?._Open();
        game.Wait(0.5f);
    }

    /// <summary>
    /// Returns the dialog so that a caller can set its callback and later check that the very same
    /// one is still open.
    /// </summary>
    private static BuyPropDialog Offer(PropID prop)
    {
        var dialog = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.Path)!;
        dialog.Show(prop, REWARD_PLACE.AdHint, isPause: true, isHideBanner: true);
        return dialog;
    }
}

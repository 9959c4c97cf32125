/*
 * Photographs the start-up, the home screen, the settings and the small dialogs, ending with a
 * gallery of the interface kit. A scene opens its dialog by a tap or by adding the node directly,
 * then takes named pictures of the states passed on the way; the last state is left for the
 * settled picture. Where a dialog reads saved data, settings or the theme, these are changed
 * before it is opened.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>Start-up, the home screen, the settings and the small boxes.</summary>
internal static class ShellShots
{
    [Shot(Unstarted = true, Settle = 0.8f)]
    private static void Loading(HeadlessGame game)
    {
        // The service is stopped before the first scene loads, so start-up runs without an answer
        // from it and the loading screen can be caught.
        game.StopService();
        Scenes.Load("Logo");
        game.Wait(0.6f);
        Studio.Shoot("logo");
    }

    /// <summary>
    /// The body is empty on purpose: the started game already stands on the home screen, and the
    /// settled picture shows it.
    /// </summary>
    [Shot]
    private static void Home(HeadlessGame game)
    {
    }

    [Shot]
    private static void Settings(HeadlessGame game)
    {
        game.Tap("SettingsButton");
        game.Tap("VibrationSwitch");
        game.Wait(1);
        // The picture is taken before Expand is tapped, so both the folded and the unfolded form
        // are seen.
        Studio.Shoot("folded");
        game.Tap("Expand");
    }

    [Shot]
    private static void SettingsFestival(HeadlessGame game)
    {
        // Addresses, login platform and theme are all set before the view is added, since it is
        // built from them.
        AppSettings.Set("WebAddress", "https://example.org");
        AppSettings.Set("SupportAddress", "help@example.org");
        DB.Account.LoginPlatform = "google";
        UISkinSystemManager.Instance.ChangeTheme();
        // Changing the theme is followed by the event that tells listeners about it, so the home
        // screen behind the settings changes too.
        DispatcherMgr.Emit(GameEvents.ChangeTheme);
        SceneMgr.AddTopNode<SettingView>(SettingView.FestivalPath);
    }

    [Shot]
    private static void Rename(HeadlessGame game)
    {
        DB.Tmp.RenameCount++;
        RankNameDialog.Show(null, null);
        game.Wait(1);
        // Taken before the name is filled in, this picture shows the empty field; the settled one
        // follows the confirmed name.
        Studio.Shoot("empty");
        game.Fill("Input", "Captain Cubes");
        game.Tap("Confirm");
    }

    [Shot]
    private static void RateUs(HeadlessGame game)
    {
        SceneMgr.AddTopNode<RateUsDialog>(RateUsDialog.Path);
        game.Wait(1);
        Studio.Shoot("unrated");
        game.Tap("Star4");
    }

    [Shot]
    private static void Notice(HeadlessGame game) => SceneMgr.AddTopNode<NoticeDialog>(NoticeDialog.Path)!.Show(
        "Fifty new levels have arrived, with towers, rings and a few surprises.\n\nThank you for playing, and happy matching!");

    [Shot]
    private static void MessageBox(HeadlessGame game) => Global.CreateMsgBoxDialog("Language101", isTwoBtn: true);

    [Shot]
    private static void Retry(HeadlessGame game) => Global.ShowRetryDialog("Language124", null);

    [Shot]
    private static void Tips(HeadlessGame game)
    {
        Global.ShowMsgTip("Language153");
        game.Wait(1);
        Studio.Shoot("message");
        // The waiting tip lasts 1.2 seconds and is photographed after 1, so a longer wait here
        // would miss it.
        TipsWaitController.Instance.ShowWaitingTips(1.2f);
        game.Wait(1);
        Studio.Shoot("wait");
        SceneMgr.OpenWaiting(30, 0);
        // One step lets the waiting overlay come up before its progress is set.
        game.Step();
        SceneMgr.SetWaitingProgress(0.42f);
    }

    /// <summary>
    /// The gallery is not a dialog of the game, so its builder is wrapped in a template,
    /// instantiated and loaded into the popup layer by hand.
    /// </summary>
    [Shot(Samples = true)]
    private static void KitGallery(HeadlessGame game) => LayerManager.Instance.LoadContent(
        LayerEnum.Popup, new Template("Gallery", Gallery).Instantiate<LayerContent>());

    /// <summary>
    /// Builds one sheet with samples of the kit's controls, so a change to the kit can be judged in
    /// one picture. A control that needs a state is made first and placed by name; the others are
    /// created where they stand.
    /// </summary>
    private static SceneObject Gallery() => Kit.Dialog<DialogShow>(_ =>
    {
        // The bar is shown at 310 of 500, which is 62 percent, so both its filled and its empty
        // part are visible.
        var bar = Kit.ProgressBar(Tone.Gold);
        bar.Show(310, 500);
        // These three are kept in variables because their state is set after creation: the tab and
        // the button are made not interactable and the checkbox is ticked.
        var (chosen, greyed, box) = (Kit.Tab("Album"), Kit.Button(Tone.Go, "Locked").Size(200, 76), Kit.Checkbox());
        (chosen.interactable, greyed.interactable, box.IsOn) = (false, false, true);
        // The parts are stacked in a scroll list, so the gallery can grow beyond the height of the
        // sheet.
        return Kit.Sheet("The Kit", Kit.CloseButton(), Kit.ScrollList(
            Kit.Row(Kit.Pill(Kit.Picture(Pictures.Coin), "1250", Kit.PlusButton()).Width(210), bar, Kit.Tag(Tone.Stop, "-50%")),
            Kit.Row(chosen, Kit.Tab("Boxes"), greyed),
            Kit.Ribbon(Tone.Stop, "Best Value"),
            Kit.Space(),
            Kit.Card(Kit.ItemCell(Kit.Picture(Pictures.Heart), "x5"), Kit.Text("Card").Width(0).Flex(), Kit.Switch(), box),
            Kit.Row(
                Kit.Entrance(Kit.Picture(Pictures.Star), "05:12:40").With(Kit.Badge("2")),
                Kit.IconButton(Tone.Calm, "Sprites/Common/Pause"),
                Kit.Bubble(Kit.Text("A tip bubble"))),
            Kit.Frame(
                "More Lives",
                Kit.CloseButton(),
                Kit.Well(Kit.Picture(Pictures.Heart, 110), Kit.Text("Next life in 12:48")),
                Kit.PriceButton(Tone.Go, "Refill", "900"),
                Kit.AdButton("+1 Life"))));
    });
}

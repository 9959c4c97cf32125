/*
 * Lays out the settings dialog in two variants, registered as templates under the paths that the
 * other half of the class declares. Both go through Panel, which stacks the profile, the switches,
 * the language list, the account rows, the action buttons and the links. While building, it
 * assigns the label and row fields that OnCreated and the event handlers fill later, so a control
 * dropped here leaves its field null for them.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.UI;

public sealed partial class SettingView
{
    private const float SmallButtonHeight = 68;
    private const float ButtonHeight = 84;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<SettingView>(d => d.Panel(Tone.Frame));

    /// <summary>
    /// ThemeButton runs before Panel and lands first in the button row. It is called only for this
    /// variant, so _usingTheme stays null in the plain one.
    /// </summary>
    [Template(FestivalPath)]
    private static SceneObject FestivalLayout() => Kit.Dialog<SettingView>(d => d.Panel(Tone.Stop, d.ThemeButton()).With(
        Kit.Picture("Sprites/Shell/FestivalTree", 130).At(TopLeft, 70, -30),
        Kit.Picture("Sprites/Shell/FestivalSnowman", 100).At(TopRight, -130, -44)));

    private static Label Caption(string key) => Kit.Text(key, 28).Aligned(Left).Width(0).Flex();

    private static MButton Wide(Tone tone, string key) => Kit.Button(tone, key).Height(ButtonHeight).Flex();

    /// <summary>
    /// The params list is made anew for both callers' calls, so it can be extended here. The order
    /// of the Add calls is the order of the buttons: the caller's own, contact, quit, then the
    /// testers' button.
    /// </summary>
    private SceneObject Panel(Tone tone, params List<SceneObject> buttons)
    {
        // Without a support address the mail would have no recipient, so the button is left out.
        if (FeedbackMail.IsAvailable)
        {
            buttons.Add(Wide(Tone.Calm, "SettingsContact").OnClick(FeedbackMail.SendMail));
        }

        buttons.Add(Wide(Tone.Stop, "SettingsQuit").Named("Quit").OnClick(ClickQuitBtn));

        // Only a testers' run has the button at all, so an ordinary player can neither see nor reach it.
        if (DevTools.Testers.IsOn)
        {
            buttons.Add(Wide(Tone.Gold, "测试").Named("GMButton").OnClick(DevTools.GMDialog.Open));
        }

        // The login and logout rows are both built, and UpdateUserData decides which one shows.
        // The language list hangs from the top of a node of fixed size, so opening it does not
        // push the rows below. The button row grows by Kit.HalfButtonWidth for each button until
        // Kit.ContentWidth caps it.
        return Kit.Frame(
            tone,
            "SettingsTitle",
            Kit.CloseButton().OnClick(CloseView),
            Profile(),
            SettingsControl.Layout(),
            Kit.ListRow(
                Kit.Picture("Sprites/Shell/Language", 48),
                Caption("SettingsLanguage"),
                Kit.Node("Fold", LanguageList.Layout().Pin(Top)).Size(LanguageList.Width, LanguageList.RowHeight)),
            ThemeToggleCtrl.Layout(),
            _login = Kit.ListRow(
                Caption("SettingsSignInPrompt"),
                Kit.Button(Tone.Calm, "SettingsSignIn").Size(170, SmallButtonHeight).OnClick(ClickLogin)),
            _logout = Kit.ListRow(
                _platformMark = Kit.Picture(size: 52),
                Caption("SettingsSignedIn"),
                Kit.Button(Tone.Calm, "SettingsSignOut").Size(190, SmallButtonHeight).OnClick(ClickBtnLogout)),
            Kit.Row([.. buttons]).Gap(12).Width(Math.Min(buttons.Count * Kit.HalfButtonWidth, Kit.ContentWidth)),
            Kit.Column(
                Kit.Row([.. InitUrlProvision.Links(), Kit.Link("SettingsDeleteAccount").OnClick(ClearAccountInfo)]).Gap(0),
                ttVersion = Kit.Text(size: 22).Tinted(Palette.FaintText)).Gap(0));
    }

    private SceneObject Profile()
    {
        // Both labels get the same fixed width, so a long name cannot shift the rename button.
        const float TextWidth = 330;
        return Kit.ListRow(
            Kit.Picture(Pictures.Avatar, 80),
            Kit.Column(
                _textName = Kit.Text(size: 36).Aligned(Left).Width(TextWidth),
                _userId = Kit.Text(size: 22).Tinted(Palette.FaintText).Aligned(Left).Width(TextWidth)).Gap(0),
            Kit.IconButton(Tone.Calm, "Sprites/Shell/Rename").Named("RenameButton").Size(SmallButtonHeight)
                .OnClick(ClickBtnReName))
            .Height(112);
    }

    /// <summary>
    /// The tick is created here, but OnCreated and ClickBtnTheme set whether it shows.
    /// </summary>
    private MButton ThemeButton() => Wide(Tone.Gold, "SettingsTheme").OnClick(ClickBtnTheme)
        .With(_usingTheme = Kit.Picture("Sprites/Common/TickGreen", 46).Named("InUse").At(TopRight, -4, 6));
}

/*
 * Layout builds the row and fills the component's fields, and OnEnabled loads the festival's name
 * and the current choice into them. A tap runs Switch, which flips the state, redraws through Show
 * and hands the choice to FestivalManager. The on/off state is kept in the button's interactable
 * flag.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The settings' row that switches the current festival's theme; it shows only while there is a festival.</summary>
public sealed class ThemeToggleCtrl : Component
{
    public MButton ThemeToggle = null!;
    public SceneObject OffIcon = null!;
    public SceneObject OnIcon = null!;
    public SceneObject OffTxt = null!;
    public Label ThemeName = null!;

    private static FestivalManager Festivals => FestivalManager.Instance;

    public static SceneObject Layout()
    {
        // Created before the tree, because the expressions below store their nodes in its fields
        // and pass its Switch as the handler.
        var toggle = new ThemeToggleCtrl();
        return Kit.ListRow(
                Kit.Node(
                    "ThemeImg",
                    toggle.OnIcon = Kit.Picture(FestivalLook.On, 56).Named("On").At(0, 0),
                    toggle.OffIcon = Kit.Picture(FestivalLook.Off, 56).Named("Off").At(0, 0)).Size(60),
                Kit.Column(
                    Kit.Text("FestivalThemeSwitch", 22).Tinted(Palette.FaintText).Aligned(Left).Width(260),
                    (toggle.ThemeName = Kit.Text(size: 28).Aligned(Left).Width(260)).Object).Gap(0).Width(0).Flex(),
                toggle.OffTxt = Kit.Text("FestivalThemeOff", 24).Tinted(Palette.FaintText).Object,
                (toggle.ThemeToggle = Kit.Switch().OnSwitch(toggle.Switch)).Named("FestivalSwitch").Object)
            .Named("FestivalTheme")
            .And(toggle);
    }

    protected override void OnEnabled()
    {
        Object.SetActive(Festivals.HasFestival);
        // Without a festival there is no name to show, so the hidden row keeps its old contents.
        if (Festivals.CurFestival is { } festival)
        {
            ThemeName.SetLKey(festival.ThemeName);
            Show(Festivals.GetShow());
        }
    }

    private void Switch(MButton toggle)
    {
        // A theme that is on goes from true to false, so Show then swaps OnIcon for OffIcon and
        // OffTxt.
        toggle.interactable = !toggle.interactable;
        Show(toggle.interactable);
        Festivals.isShow = toggle.interactable;
    }

    /// <summary>
    /// Touches only the row's own view, so OnEnabled can call it without writing the player's
    /// choice back.
    /// </summary>
    private void Show(bool isOn)
    {
        ThemeToggle.interactable = isOn;
        OffIcon.SetActive(!isOn);
        OffTxt.SetActive(!isOn);
        OnIcon.SetActive(isOn);
    }
}

/*
 * Builds the tab bar: a backdrop, the marker behind the selection, six page tabs and a settings
 * button. Each tab carries its page's template path and its number, which is all that ClickBtn
 * needs to load the page and choose the direction of its slide.
 */
namespace Orvex.Brindlecrest.UI;

public sealed partial class SceneMainBottom
{
    public const float Height = 124;

    public const string ShopPage = "Prefabs/SceneMain/StoreLayer";
    public const string CardsPage = "Prefabs/SceneMain/CollectLayer";
    public const string SkinsPage = "Prefabs/SceneMain/GameSkinLayer";
    public const string TeamPage = "Prefabs/SceneMain/TeamLayer";
    public const string RankingPage = "Prefabs/SceneMain/RankingLayer";

    public static SceneMainBottom Layout(SceneObject pages) => Kit.Widget<SceneMainBottom>(bar =>
    {
        bar.tfContent = pages;
        return Kit.Row(
            Kit.Box(new Tone(Tone.Frame.Lip, Tone.Ink.Top, default), 0).Fill(),
            bar.imgArrow = Kit.Box(Tone.Frame, 32).Named("Marker").Size(HomeTab.SelectedWidth, Height + 64).At(0, -8).Hidden(),
            bar.btnShop = bar.Tab(1, "Shop", "TabShop", ShopPage).With(bar._shopRedPoint = Kit.Badge("!").At(36, 34)),
            bar.Tab(2, "Cards", "TabCards", CardsPage)
                .WithRedDot(Kit.Badge("!").At(36, 34), RedDotKey.Card, RedDotKey.CardBoxFree),
            bar.homeBtn = bar.Tab(HomeTag, "Home", "TabHome", SceneMainContent.Path),
            bar.Tab(4, "Skins", "TabSkins", SkinsPage).WithRedDot(Kit.Badge("!").At(36, 34), RedDotKey.Background),
            bar.Tab(5, "Team", "TabTeam", TeamPage),
            bar.Tab(6, "Ranking", "TabRanking", RankingPage),
            Kit.Tappable(Kit.Node("SettingsButton", HomeTab.Icon("Sprites/Shell/Settings")).Size(HomeTab.IdleWidth, Height))
                .And(new LogEventButtonClick("Home_Button_Click", "Settings"))
                .OnClick(bar.ClickBtnSetting))
            .Named("Bottom").Gap(0).Size(Screen.Width, Height).Pin(Alignment.Bottom).And(new TapArea());
    });

    /// <summary>
    /// The tags must rise from left to right in step with the order in the row, since their
    /// comparison decides which way pages slide.
    /// </summary>
    private MButton Tab(int tag, string name, string caption, string page)
    {
        var tab = HomeTab.Layout($"Sprites/Shell/Tab{name}", caption).Named($"{name}Tab").OnClick(ClickBtn);
        (tab.nTag, tab.sMsg) = (tag, page);
        // A tab whose page has no template is hidden, so it can't be tapped into a failed load.
        tab.Object.SetActive(Templates.Find(page) is not null);
        return tab;
    }
}

using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.UI;

public sealed partial class SceneMainContent
{
    /// <summary>How far below the top of the page the columns of buttons start.</summary>
    private const float ColumnsTop = 110;

    /// <summary>Where the logo's centre stands below the top of the page, and how high the logo is.</summary>
    private const float LogoY = -200;
    private const float LogoHeight = 236;

    /// <summary>How large the logo draws while a feature's widget stands under it, its top edge where it was.</summary>
    private const float MadeRoomScale = 0.8f;

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<SceneMainContent>(page =>
    [
        Kit.Glow(620).At(0, 30),
        Kit.Picture(Pictures.Island, 450).At(0, 14).And(new Sway { Rise = 8, Period = 4 }),
        FestivalLook.HomeSlot().At(0, -160),
        page._logoRoot = Kit.Node("LogoRoot").At(Top, 0, LogoY),

        Kit.Row(ModelChestControl.Bar()).Named("TopBars").At(Top, 0, -36),

        Kit.Column(
                page.btnPig = PigBankButton.Layout(),
                page.adsBtnObj = NoAdsButton.Layout(),
                GiftButtonsBox.Layout(),
                FreeGold.Entrance(),
                ActivityListButton.Layout(),
                page._trailerButton = ActivityTrailerButton.Layout())
            .Named("Offers").Gap(16).Pin(TopLeft, 14, -ColumnsTop).And(new FitsInPage { Top = ColumnsTop }),

        page._allActivityInfo = Kit.Column(page._entrances.Buttons)
            .Named("Entrances").Gap(16).Pin(TopRight, -14, -ColumnsTop).And(new FitsInPage { Top = ColumnsTop }),

        LevelChestControl.ForHome().At(Bottom, 0, 262),

        Kit.Node("PropLanding").At(Bottom, 0, 136).And(new RewardTarget(PropID.Hint, PropID.Back)),
        page._startButton = PlayStartButton.Layout(isContinue: false, page.StartGame).At(Bottom, 0, 136),
        page._continueButton = PlayStartButton.Layout(isContinue: true, page.ContinueGame).At(Bottom, 0, 136),
        .. page.HomeWidgets(),
        .. page._entrances.Overlays,
    ]);

    [Template("Prefabs/SceneMain/Logo")]
    private static SceneObject Logo() => Kit.Picture(Pictures.Logo).Size(400, 236);

    [Template("Prefabs/SceneMain/LogoFestival")]
    private static SceneObject FestivalLogo() => Kit.Picture("Sprites/Shell/LogoFestival").Size(400, 236);
}

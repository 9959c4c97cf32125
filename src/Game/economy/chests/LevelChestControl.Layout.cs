/*
 * Builds the level chest's title, bar and chest for both the home and the victory screen. The two
 * share one tree, and a tap on it goes to ClickBtnGet, which acts only while BReceived is set.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class LevelChestControl
{
    private ClipPlayer anim = null!;
    private ProgressBar imgProgress = null!;

    /// <summary>The chest of the home screen.</summary>
    public static LevelChestControl ForHome() => Kit.Widget<LevelChestControl>(chest => chest.Look());

    /// <summary>The victory screen's chest. Its show ends with <see cref="GameEvents.CloseLevelBoxRewardView"/>.</summary>
    public static LevelChestControl ForVictory()
    {
        var chest = ForHome();
        // isVictory makes the first frame run ShowWin in place of Refresh, and _isInGame lets
        // ReportDone emit its event.
        chest.isVictory = chest._isInGame = true;
        return chest;
    }

    private SceneObject Look() => Kit.Tappable(Kit.Node("LevelChest",
        Kit.Label("LevelChestTitle", 26).AtMost(270).At(-24, 28).And(new FestivalThemeTextColor { Key = FestivalLook.HomeTitleColour }),
        imgProgress = Kit.ProgressBar(Tone.Go).At(-24, -14),
        anim = Chests.Small(Skin, 116).At(Right, -48, 2)).Size(400, 104)).OnClick(ClickBtnGet);
}

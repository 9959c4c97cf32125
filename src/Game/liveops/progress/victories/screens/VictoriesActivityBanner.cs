using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The victory screen's strip that leads home to the event's chests, on every third level while a window runs.</summary>
public sealed class VictoriesActivityBanner : Component
{
    /// <summary>Left with the scene for the home screen, which then opens the event first.</summary>
    public const string HomeData = "VictoriesActivity";

    private const float StripHeight = 132;

    /// <summary>Levels whose number ends so show the strip.</summary>
    private static readonly int[] Endings = [3, 6, 9];

    /// <summary>Whether the strip is due on the victory screen now.</summary>
    public static bool IsDue =>
        Endings.Contains((PlayerManager.Instance.MaxPassedLevel + 1) % 10) && VictoriesActivityMgr.I.JudgeActivityStarting();

    public static VictoriesActivityBanner Layout() => Kit.Widget<VictoriesActivityBanner>(banner => Kit.Row(
                Kit.Slab(Tone.Stop, 28, Kit.Glow(170).At(Left, 76)).Named("Background").Fill(),
                Kit.Picture(VictoriesLook.Icon, 112),
                Kit.Column(Kit.Label("VictoriesTitle", 34).Outlined(Tone.Stop).AtMost(280), Kit.Text("VictoriesBannerText", 24).AtMost(280))
                    .Gap(0).Aligned(Left).Width(0).Flex(),
                Kit.Button(Tone.Go, "VictoriesBannerGo").Named("VictoriesGo").OnClick(banner.ClickGo).Object.Size(170, 88))
            .Gap(12).Padded(Kit.Spacing, 0).Size(Kit.FrameWidth, StripHeight).Named("VictoriesBanner"));

    private void ClickGo(MButton button)
    {
        button.interactable = false;
        SceneMgr.SetData(HomeData);
        VictoryControl.instance?.GoHome(cf_const.victoriesActivityBannerJumpHomeLookAd);
    }
}

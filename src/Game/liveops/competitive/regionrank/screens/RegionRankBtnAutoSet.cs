namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Beside the home play button: the crowns that the next region level will carry.</summary>
public sealed class RegionRankBtnAutoSet : Component
{
    private Label _text = null!;

    public static RegionRankBtnAutoSet Layout() => Kit.Widget<RegionRankBtnAutoSet>(tag =>
        Kit.Pill(Kit.Picture(RegionRankLook.Crown, 44), tag._text = Kit.Label(size: 30)).Named("RegionRankCrowns"));

    /// <summary>Shows the count when the next level is a region level, and hides otherwise.</summary>
    public void Refresh()
    {
        bool isRegion = RegionRankActivityManager.ins.IsShowHomePlayBtn(out int groups);
        Object.SetActive(isRegion);
        _text.Text = $"x{groups * GameLevel.CubeCountPerGroup}";
    }

    protected override void OnEnabled() => _text.Text = RegionRankActivityManager.ins.IsShowHomePlayBtn(out int groups)
        ? $"x{groups * GameLevel.CubeCountPerGroup}"
        : "";
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>On the failure screen: the crowns cleared in the level, which giving it up loses.</summary>
public sealed class RegionRankFailTip : ActivityShareItemBase
{
    private Label _text = null!;

    public static bool IsShow
    {
        get
        {
            var rank = RegionRankActivityManager.ins;
            return rank.GetActivityState() == ActivityStateBase.During && rank.IsActivityOpenAndActivate() && rank.CollectCount > 0;
        }
    }

    public static RegionRankFailTip Layout() =>
        Kit.Widget<RegionRankFailTip>(item => ResultLook.Figure(RegionRankLook.Crown, item._text = Kit.Label()));

    public override bool ItemIsShow() => IsShow;

    public override void Refresh() => _text.Text = $"x{RegionRankActivityManager.ins.CollectCount}";
}

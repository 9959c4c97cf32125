namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The gold cubes taken in the running level, which only a win brings home.</summary>
public sealed class ActivityShareItemGoldBlock : ActivityShareItemBase
{
    private Label _count = null!;

    public static bool IsShow => GoldBlockManager.Instance.CollectCount > 0;

    public static ActivityShareItemGoldBlock Layout() =>
        Kit.Widget<ActivityShareItemGoldBlock>(item => ResultLook.Figure(GoldBlockLook.CubeIcon, item._count = Kit.Label()));

    public override bool ItemIsShow() => IsShow;

    public override void Refresh() => _count.Text = $"+{GoldBlockManager.Instance.CollectCount}";
}

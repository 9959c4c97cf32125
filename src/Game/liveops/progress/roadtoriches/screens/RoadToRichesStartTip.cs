namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The road in the banner as a level starts: its stretch, lit up to the station that winning the level reaches. From the
/// last station on a win moves the road to no station of its own, so there is nothing to show.
/// </summary>
public sealed class RoadToRichesStartTip : ActivityShareItemBase
{
    private RoadToRichesProgress _road = null!;

    public RoadToRichesProgress Road => _road;

    private static RoadToRichesManager Manager => RoadToRichesManager.Instance;

    public static bool IsShow => RoadToRichesProgress.IsShow() && Manager.CurrentIndex < Manager.MaxLevel;

    public static RoadToRichesStartTip Layout() => Kit.Widget<RoadToRichesStartTip>(tip =>
        (tip._road = RoadToRichesProgress.Layout()).Object.Named("RoadToRichesStartTip"));

    public override bool ItemIsShow() => IsShow;

    public override void Refresh()
    {
        if (IsShow)
        {
            _road.SetFailInfo();
        }
    }
}

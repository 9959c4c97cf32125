namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The page of the failure screen and of the give-up confirmation that shows the road a win would have gone on.</summary>
public sealed class RoadToRichesStake : ResultActivityInfoBase
{
    private RoadToRichesProgress _road = null!;

    public static RoadToRichesStake Layout() => Kit.Widget<RoadToRichesStake>(page =>
        ResultLook.Page((page._road = RoadToRichesProgress.Layout()).Object, "RoadToRichesLose"));

    public RoadToRichesProgress Road => _road;

    public override bool IsShow() => RoadToRichesProgress.IsShow();

    public override void Refresh() => _road.SetFailInfo();
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The road on the victory screen: the stretch a win back, then the win's station and, at its end, its reward.</summary>
public sealed class RoadToRichesVictoryPart : VictoryPart
{
    private RoadToRichesProgress _road = null!;

    private static RoadToRichesManager Road => RoadToRichesManager.Instance;

    public static RoadToRichesVictoryPart Layout() => Kit.Widget<RoadToRichesVictoryPart>(part =>
        (part._road = RoadToRichesProgress.Layout()).Object.Named("RoadToRichesVictory"));

    // A win that went past the road's end shows none.
    public override bool IsDue() => Road.IsActivityOpen(checkTime: true) && Road.CurrentIndex is > 0 && Road.CurrentIndex <= Road.MaxLevel;

    public override void Prepare() => _road.SetInfo(isOldIndex: true);

    public override void Play(Action done) => _road.DoAnimation(done);
}

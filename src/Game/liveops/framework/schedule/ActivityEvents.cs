namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The timed events that the hub answers for: the catalogue's that run in issues. Others count as closed.</summary>
public static class ActivityEvents
{
    public static IEnumerable<IScheduledActivity> All =>
        FeatureCatalogue.Of<IScheduledFeature>().Select(feature => feature.Schedule);
}

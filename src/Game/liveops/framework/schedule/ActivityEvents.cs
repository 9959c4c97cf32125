namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The timed events that the hub answers for: the catalogue's that run in issues. Others count as closed.</summary>
public static class ActivityEvents
{
    public static IEnumerable<IScheduledActivity> All =>
        FeatureCatalogue.Of<IScheduledFeature>().Select(feature => feature.Schedule);

    /// <summary>The feature of an event type, or none when no feature of the catalogue runs it.</summary>
    public static IScheduledFeature? Of(ActivityType type) =>
        FeatureCatalogue.Of<IScheduledFeature>().FirstOrDefault(feature => feature.Schedule.Type == type);
}

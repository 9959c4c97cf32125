namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The timed events that the hub answers for, one line each. An event not listed counts as closed.</summary>
public static class ActivityEvents
{
    public static IEnumerable<IScheduledActivity> All =>
    [
        StarActivityManager.Instance,
        RaceEventManager.Instance,
        WinningStreakRankManager.Instance,
    ];
}

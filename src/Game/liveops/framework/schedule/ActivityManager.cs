namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The hub of the timed events: the schedule rows for the activity list, and for any event whether it is open and how long
/// it has left. Each question goes to the event's own manager, found among <see cref="ActivityEvents.All"/>.
/// </summary>
public sealed class ActivityManager : Singleton<ActivityManager>
{
    public ActivityTrailerConfig? ActivityInfoConfig { get; private set; }

    /// <summary>Every schedule row, by <see cref="ActivityTrailer.ShowIndex"/>; equal indices keep the table's order.</summary>
    public List<ActivityTrailer> ActivityList { get; private set; } = [];

    public void InitData()
    {
        ActivityInfoConfig = ConfigManager.Instance.GetConfig<ActivityTrailerConfig>();
        ActivityList = ActivityInfoConfig?.Rows.Values.OrderBy(row => row.ShowIndex).ToList() ?? [];
        RedDotMonitor.Instance.UpdateRedDotCount(RedDotKey.Activity, 1);
    }

    /// <summary>Puts the open events first, each group in its former order.</summary>
    public void SortActivityList() =>
        ActivityList = [.. ActivityList.OrderBy(row => GetActivityStageByType((ActivityType)row.Id) ? 0 : 1)];

    public bool GetActivityStageByType(ActivityType type) => Find(type)?.IsActivityOpenNow() ?? false;

    public float GetActivityLeftTimeByType(ActivityType type) => Find(type)?.GetActivityLeftSeconds() ?? 0;

    /// <summary>Opens an event's own screen from the activity list; false when the event has none to show.</summary>
    public bool OpenActivityBox(ActivityType type) =>
        ActivityEvents.Of(type)?.OpenActivityBox() ?? false;

    /// <summary>The event's schedule row, read afresh; a missing row is logged by the table.</summary>
    public ActivityTrailer? GetActivityConfig(ActivityType type) =>
        ConfigManager.Instance.GetConfig<ActivityTrailerConfig>()?.GetRowData((int)type);

    /// <inheritdoc cref="ActivitySchedule.ParseActivityTime"/>
    public bool ParseActivityTime(ActivityTrailer row, out DateTime startTime, out DateTime endTime, out int issue) =>
        ActivitySchedule.ParseActivityTime(row, out startTime, out endTime, out issue);

    private static IScheduledActivity? Find(ActivityType type) => ActivityEvents.All.FirstOrDefault(entry => entry.Type == type);
}

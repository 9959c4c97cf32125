namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The lists of all timed events for the activity list and the trailer box, and which locked event the home screen
/// announces next: the one closest to unlocking, once a run of the game.
/// </summary>
public sealed class ActivityTrailerController : Singleton<ActivityTrailerController>
{
    public const string BoxPath = "Prefabs/Activity/ActivityTrailer/ActivityTrailerBox";

    private readonly HashSet<ActivityTrailer> _shown = [];

    /// <summary>Every schedule row by <see cref="ActivityTrailer.ShowIndex"/>, for the trailer box.</summary>
    public List<ActivityTrailer> ActivityTrailerList { get; private set; } = [];

    /// <summary>Every schedule row by <see cref="ActivityTrailer.IconIndex"/>, for the home entrances.</summary>
    public List<ActivityTrailer> ActivityIconList { get; private set; } = [];

    /// <summary>The row the trailer box opens on.</summary>
    public ActivityTrailer? ShowInfo { get; private set; }

    /// <summary>The row last chosen in the trailer box, until it closes.</summary>
    public ActivityTrailer? SelectCahce { get; set; }

    private static ActivityManager Hub => ActivityManager.Instance;

    public void InitData()
    {
        var rows = ConfigManager.Instance.GetConfig<ActivityTrailerConfig>()?.Rows.Values.ToList() ?? [];
        ActivityTrailerList = [.. rows.OrderBy(row => row.ShowIndex)];
        ActivityIconList = [.. rows.OrderBy(row => row.IconIndex)];
        _shown.Clear();
    }

    /// <summary>
    /// Whether the home screen should announce an event: the locked one nearest to its unlock level among those the
    /// player is shown, each at most once a run.
    /// </summary>
    public bool CheckShowActivityReailerView()
    {
        ShowInfo = null;
        int passed = DB.UseData.MaxPassedLevel;
        var rows = ConfigManager.Instance.GetConfig<ActivityTrailerConfig>()?.Rows.Values.ToList() ?? [];
        foreach (var row in rows.Where(row => passed >= row.ShowLevel && passed < row.UnlockLevel))
        {
            if (ShowInfo is null || row.UnlockLevel - passed < ShowInfo.UnlockLevel - passed)
            {
                ShowInfo = row;
            }
        }

        return ShowInfo is not null && _shown.Add(ShowInfo);
    }

    /// <summary>The trailer box's first event, for a box the player opens.</summary>
    public void InitShowInfo() =>
        ShowInfo = FeatureCatalogue.Of<IScheduledFeature>().FirstOrDefault(feature => feature.OpensTrailerBox) is { } first
            ? Hub.GetActivityConfig(first.Schedule.Type) ?? ActivityTrailerList.FirstOrDefault()
            : ActivityTrailerList.FirstOrDefault();

    public void CacheSelectedInfo(ActivityTrailer row) => SelectCahce = row;

    /// <summary>Whether the row's event is open, or else reached by the player.</summary>
    public static bool IsUnlocked(ActivityTrailer row) =>
        Hub.GetActivityStageByType((ActivityType)row.Id) || DB.UseData.MaxPassedLevel >= row.UnlockLevel;

    /// <summary>"1:02:05" below a day, else days and hours.</summary>
    public static string TimeText(int seconds)
    {
        TimeUtils.SecondsToDetailTime(Math.Max(seconds, 0), out int days, out int hours, out int minutes, out int rest);
        return days <= 0
            ? $"{hours}:{minutes:00}:{rest:00}"
            : LanguageManager.Text(ActivityTimeShow.DaysAndHoursKey, days, hours);
    }
}

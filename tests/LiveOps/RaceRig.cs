namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>Opens the race in a started game with a schedule of its own and short stages.</summary>
internal static class RaceRig
{
    public const int Hour = 3600;

    public static RaceEventManager Race => RaceEventManager.Instance;

    /// <summary>
    /// A race that began an hour ago, open for <paramref name="open"/> seconds of each day. The record forgets the shipped
    /// schedule's issue that the start may have begun, since no issue of this schedule may begin behind it.
    /// </summary>
    public static void Open(int target = 3, int places = 3, int open = 12 * Hour, int cool = 12 * Hour, int startedAgo = Hour)
    {
        DB.RaceEventData.CurrentIssues = -1;
        var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
        rows[(int)ActivityType.RaceEvent] = new ActivityTrailer
        {
            Id = (int)ActivityType.RaceEvent,
            UnlockLevel = 5,
            StartTime = Clock.Now.AddSeconds(-startedAgo).ToStringFull(),
            ContinuedTime = open,
            CoolTime = cool,
        };
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.ActivityWinScore), new List<int> { target, target, target });
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.ActivityWinPlayerNum), new List<int> { places, places, places });
        Race.InitData();
    }

    /// <summary>
    /// Moves the device's clock an hour into the shipped schedule's next issue, which a restart finds again, and shortens the
    /// stages for this run.
    /// </summary>
    public static void OpenShipped(HeadlessGame game, int target, int places)
    {
        IntoShippedIssue(game);
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.ActivityWinScore), new List<int> { target, target, target });
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.ActivityWinPlayerNum), new List<int> { places, places, places });
        Race.InitData();
    }

    /// <summary>Moves the device's clock an hour into the shipped schedule's next issue, which a restart finds again.</summary>
    public static void IntoShippedIssue(HeadlessGame game)
    {
        var row = Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.GetActivityConfig(ActivityType.RaceEvent)!;
        var start = ActivitySchedule.ParseStart(row);
        int period = ActivitySchedule.PeriodOf(row);
        int issue = (int)((Clock.Now - start).TotalSeconds / period);
        game.Device.Clock.UtcNow = Clock.ToUtc(start.AddSeconds(((issue + 1.0) * period) + Hour));
    }

    /// <summary>The racer's next point comes at once.</summary>
    public static void Due(int racer) => Race.RaceEventAIs[racer].nextAddSocreTime = Clock.Now.TotalSeconds();

    /// <summary>Lets every racer score its points now, one a pass.</summary>
    public static void Score(HeadlessGame game, params int[] racers)
    {
        foreach (int racer in racers)
        {
            Due(racer);
        }

        game.Wait(1.1f);
    }
}

/*
 * Keeps reminders pending on the device only while the game is in the background. Init starts the
 * native service, notes how the game was opened and clears what is pending; the first frame loads
 * the rows and their wordings. From then on each pause schedules one reminder per fitting row, and
 * each return reads which reminder was tapped, then cancels the rest. The flag isSetNotificaiton
 * links the two: set on scheduling, cleared with the cancelling.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>Schedules reminders when the game goes to the background and cancels them when it comes back.</summary>
public sealed class NotificationMessageManager : MonoSingleton<NotificationMessageManager>, IProcessWide
{
    private const string ChannelId = "GameChannel";
    private const string FromLauncher = "app";
    private const string FromNotification = "push";

    private LocalNotifications manager = null!;
    private List<NotificationCfg> cfgs = [];
    private List<NotificationMessageCfg> msgs = [];
    private bool isSetNotificaiton;

    /// <summary>How the game was opened: "app", or "push" for a tap on a reminder.</summary>
    public static string sEnterType { get; private set; } = FromLauncher;

    public static int? nNotificationId { get; private set; }

    protected override void Init()
    {
        manager = Object.Add<LocalNotifications>();
        StartRoutine(StartService());
    }

    protected override void OnFirstFrame()
    {
        cfgs = LoadMgr.LoadJson<List<NotificationCfg>>("cfbt_notification") ?? [];
        msgs = LoadMgr.LoadJson<List<NotificationMessageCfg>>("cfbt_notificationMessage") ?? [];
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SetAllNotificationMessage();
            return;
        }

        // The tapped reminder is looked up only after a pause that scheduled some.
        if (isSetNotificaiton)
        {
            GetLastNotification();
        }

        StartRoutine(ClearAsync());
        Logs.Common.Info("NotificationMessageManager no pause");
    }

    private IEnumerator StartService()
    {
        yield return manager.Initialize(ChannelId, "Notifications", "Generic notifications");
        GetLastNotification();
        yield return ClearAsync();
    }

    private IEnumerator ClearAsync()
    {
        yield return Wait.FixedStep;
        isSetNotificaiton = false;
        manager.CancelAll();
    }

    private void GetLastNotification()
    {
        // The id outlives the entry type: after a tap on reminder 7, a later return without a tap
        // gives "app" but still leaves 7 here.
        int? opened = manager.LastOpenedId;
        nNotificationId = opened ?? nNotificationId;
        sEnterType = opened is null ? FromLauncher : FromNotification;
        LogEvent.I.UserSet("LoginType", sEnterType);
    }

    private void SetAllNotificationMessage()
    {
        // A second pause before ClearAsync has reset the flag schedules nothing twice.
        if (isSetNotificaiton || cfgs.Count == 0)
        {
            return;
        }

        isSetNotificaiton = true;
        int userType = DB.User.IsPayingUsers ? 1 : 0;
        foreach (var row in cfgs.Where(row => row.userType.Contains(userType)))
        {
            var wordings = msgs.FindAll(wording => wording.groupId == row.groupId);
            // A row is skipped when no wording shares its group, or when its fixed date has passed
            // and it does not repeat.
            if (wordings.Count > 0 && row.NextDelivery(Clock.Now) is { } time)
            {
                var wording = wordings[Chance.Range(0, wordings.Count)];
                manager.Schedule(
                    new GameNotification(row.id, wording.title, wording.message, ChannelId, time, row.RepeatInterval));
            }
        }
    }
}

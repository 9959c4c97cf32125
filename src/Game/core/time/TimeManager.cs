namespace Orvex.Time;

/// <summary>One-shot alerts in real time, and the server's clock.</summary>
public sealed partial class TimeManager : MonoSingleton<TimeManager>, IProcessWide
{
    private static int _timerIdCounter;

    // Earliest first; among equal times, the newest first.
    private readonly List<ActionEvent> _delayActionList = [];

    /// <summary>Calls back in a later frame, once the real seconds have passed. Returns the id to cancel it by.</summary>
    public int SetupAlert(float delayTime, Action? callback)
    {
        var alert = new ActionEvent(++_timerIdCounter, Clock.RealTime + Math.Max(delayTime, 0), callback);
        var later = _delayActionList.FindIndex(pending => pending.TimeStamp >= alert.TimeStamp);
        _delayActionList.Insert(later < 0 ? _delayActionList.Count : later, alert);
        return alert.ID;
    }

    /// <summary>Calls back at a Unix time of the device's clock; for a past time, at once, and returns 0.</summary>
    public int SetupAlertUTC(long utcInSeconds, Action? callback)
    {
        var delay = utcInSeconds - Clock.UtcNow.TotalSeconds();
        if (delay >= 0)
        {
            return SetupAlert(delay, callback);
        }

        callback?.Invoke();
        return 0;
    }

    public void CancelAlert(int timerId) => _delayActionList.RemoveAll(alert => alert.ID == timerId);

    public void ResetAll() => _delayActionList.Clear();

    protected override void OnFrame()
    {
        FireDueAlerts();
        RetryServerTime();
    }

    private void FireDueAlerts()
    {
        var now = Clock.RealTime;
        while (_delayActionList is [var first, ..] && now > first.TimeStamp)
        {
            _delayActionList.RemoveAt(0);
            first.Handler?.Invoke();
        }
    }

    private readonly record struct ActionEvent(int ID, double TimeStamp, Action? Handler);
}

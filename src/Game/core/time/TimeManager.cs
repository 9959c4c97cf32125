namespace Orvex.Time;

/// <summary>One-shot alerts in real time or at a moment of the clock, and the server's clock.</summary>
public sealed partial class TimeManager : MonoSingleton<TimeManager>, IProcessWide
{
    private static int _timerIdCounter;

    // Earliest first; among equal times, the newest first.
    private readonly List<ActionEvent> _delayActionList = [];

    // Alerts at a moment of the clock rather than after a span of run time.
    private readonly List<ActionEvent> _clockAlerts = [];

    /// <summary>Calls back in a later frame, once the real seconds have passed. Returns the id to cancel it by.</summary>
    public int SetupAlert(float delayTime, Action? callback)
    {
        var alert = new ActionEvent(++_timerIdCounter, Clock.RealTime + Math.Max(delayTime, 0), callback);
        var later = _delayActionList.FindIndex(pending => pending.TimeStamp >= alert.TimeStamp);
        _delayActionList.Insert(later < 0 ? _delayActionList.Count : later, alert);
        return alert.ID;
    }

    /// <summary>
    /// Calls back once the <see cref="SteadyClock"/> has reached a Unix time, or, <paramref name="byLeast"/>, the least that
    /// the time can be; for a past time, at once, and returns 0. It is asked every frame, so that the alert follows the
    /// device's clock as it moves, set ahead or set right again.
    /// </summary>
    public int SetupAlertUTC(long utcInSeconds, Action? callback, bool byLeast = false)
    {
        if (utcInSeconds > SteadyNow(byLeast))
        {
            var alert = new ActionEvent(++_timerIdCounter, utcInSeconds, callback, byLeast);
            _clockAlerts.Add(alert);
            return alert.ID;
        }

        callback?.Invoke();
        return 0;
    }

    public void CancelAlert(int timerId)
    {
        _delayActionList.RemoveAll(alert => alert.ID == timerId);
        _clockAlerts.RemoveAll(alert => alert.ID == timerId);
    }

    public void ResetAll()
    {
        _delayActionList.Clear();
        _clockAlerts.Clear();
    }

    protected override void OnFrame()
    {
        FireDueClockAlerts();
        FireDueAlerts();
        RetryServerTime();
    }

    private static long SteadyNow(bool byLeast) => byLeast ? SteadyClock.LeastSeconds : SteadyClock.UtcSeconds;

    // Few are set at once (the lives keep two), so each frame looks at all of them.
    private void FireDueClockAlerts()
    {
        for (int i = 0; i < _clockAlerts.Count; i++)
        {
            var alert = _clockAlerts[i];
            if (alert.TimeStamp <= SteadyNow(alert.ByLeast))
            {
                _clockAlerts.RemoveAt(i);
                alert.Handler?.Invoke();
                i = -1;
            }
        }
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

    private readonly record struct ActionEvent(int ID, double TimeStamp, Action? Handler, bool ByLeast = false);
}

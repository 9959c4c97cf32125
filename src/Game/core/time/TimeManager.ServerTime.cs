/*
 * Obtains the server's time and keeps it running as a UTC clock. GetServerTime sends the request,
 * OnServerTimeReply checks the answer, and Synchronise pairs the server's seconds with the real
 * time of that moment. RetryServerTime, run every frame, asks again until an answer has been read.
 */
namespace Orvex.Time;

// The server is asked once; from then on its time is carried forward on the real-time clock, which the player cannot set.
public sealed partial class TimeManager
{
    public const string GetServerTimeKey = "COMMON_GETSERVERTIME";
    private const string ServerTimePath = "/common/time?format=" + TimeUtils.TimeFormatFull;
    private const float FirstRetrySeconds = 5;

    private double _serverTimeStartTimestamp;
    private double _serverTimeStartUTC;
    private bool _isSyncingServerTime;
    private float _needTime = FirstRetrySeconds;
    private float _duration;

    public bool IsServerTimeSynced { get; private set; }

    /// <summary>Unix seconds; merely the seconds since the start until <see cref="IsServerTimeSynced"/>.</summary>
    public double ServerTimeUTC => Clock.RealTime - _serverTimeStartTimestamp + _serverTimeStartUTC;

    public DateTime ServerTimeUTCDateTime => TimeUtils.ZeroUTC.AddSeconds(ServerTimeUTC);

    public void GetServerTime()
    {
        if (_isSyncingServerTime || IsServerTimeSynced)
        {
            return;
        }

        _isSyncingServerTime = true;
        OwnHttpMgr.I.SendGet(LoginCfg.serverUrl + ServerTimePath, ServiceHeaders.Common(), OnServerTimeReply, GetServerTimeKey);
    }

    private void OnServerTimeReply(WebResponse? response)
    {
        // Cleared before the reply is checked, so that a failed or unreadable one lets the retries
        // go on.
        _isSyncingServerTime = false;
        if (HttpManagerBase.Instance.SendInfo<string>(GetServerTimeKey, response) is { code: ServerDataRootBase.Success } reply)
        {
            Synchronise(reply.data);
        }
    }

    private void RetryServerTime()
    {
        if (IsServerTimeSynced || _isSyncingServerTime)
        {
            return;
        }

        // Only time without a request in flight counts. The waits double: 5 seconds, then 10, then
        // 20.
        _duration += Clock.DeltaTime;
        if (_duration >= _needTime)
        {
            _duration = 0;
            _needTime *= 2;
            GetServerTime();
        }
    }

    private void Synchronise(string? serverTime)
    {
        if (!TimeUtils.TryParse(serverTime, TimeUtils.TimeFormatFull, out var utc))
        {
            return;
        }

        // With 1000 received at real time 20, ServerTimeUTC at real time 50 is 50 - 20 + 1000 =
        // 1030.
        _serverTimeStartUTC = utc.TotalSeconds();
        _serverTimeStartTimestamp = Clock.RealTime;
        // Set before the event, so its listeners already find the clock synced.
        IsServerTimeSynced = true;
        DispatcherMgr.Emit(GameEvents.ServerTimeSynced);
    }
}

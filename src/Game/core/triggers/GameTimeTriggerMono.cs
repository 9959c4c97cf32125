namespace Orvex.Brindlecrest.Core;

/// <summary>Stopwatches of play time by key; time spent paused or out of focus is not counted.</summary>
public sealed class GameTimeTriggerMono : Component
{
    private static readonly KeyedRegistry<TimeTriggerOne> _stream = new();
    private static GameTimeTriggerMono? _instance;

    public static GameTimeTriggerMono I =>
        _instance = _instance.IfAlive() ?? GUtils.GetDontDestroyObject("TimeTriggerMono").GetOrAdd<GameTimeTriggerMono>();

    /// <summary>Starts the stopwatch of the key from 0.</summary>
    public TimeTriggerOne Create(string? key = null)
    {
        (key, var stopwatch) = _stream.Create(key);
        stopwatch.key = key;
        stopwatch.Init();
        return stopwatch;
    }

    /// <summary>The seconds counted up to the last pause.</summary>
    public int GetTime(string? key = null) => _stream.Find(key)?.nTime ?? 0;

    /// <summary>Stops the stopwatch for good and returns its seconds.</summary>
    public int EndTime(string? key = null)
    {
        if (_stream.Find(key) is not { } stopwatch)
        {
            return 0;
        }

        stopwatch.Update(Clock.Now);
        stopwatch.bEnd = true;
        return stopwatch.nTime;
    }

    public void Clear(string? key = null) => _stream.Remove(key);

    public void Clear(LinearTriggerOne one) => Clear(one.key);

    public void UpdateGameTime()
    {
        foreach (var stopwatch in _stream.Entries)
        {
            stopwatch.Update(Clock.Now);
        }
    }

    /// <summary>Counts from now on, dropping the time that has not been counted yet.</summary>
    public void StartGameTime()
    {
        foreach (var stopwatch in _stream.Entries)
        {
            stopwatch.dateTime = Clock.Now;
        }
    }

    protected override void OnCreated()
    {
        DispatcherMgr.OnG(GameEvents.GamePause, OnSetGamePause);
        StartScope.OnRelease(Release);
    }

    protected override void OnDestroyed() => DispatcherMgr.OffG(GameEvents.GamePause, OnSetGamePause);

    protected override void OnApplicationFocus(bool focused) => OnSetGamePause(!focused, "");

    /// <summary>The stopwatches belong to the start that made them.</summary>
    private void Release()
    {
        _stream.Clear();
        _instance = null;
        Object.Destroy();
    }

    private void OnSetGamePause(bool bPause, string param)
    {
        if (bPause)
        {
            UpdateGameTime();
        }
        else
        {
            StartGameTime();
        }
    }
}

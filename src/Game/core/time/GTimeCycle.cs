namespace Orvex.Brindlecrest.Core;

/// <summary>Saved once-only flags, flags that come back every local day, and countdowns on the device's run time.</summary>
public sealed class GTimeCycle : GSingleton<GTimeCycle>
{
    public const string KEY = "KEY_GTimeCycle";

    private GTimeCycleData data = new();

    /// <summary>Called when the local day changes while the game runs.</summary>
    public Action? onNewDay { get; set; }

    public bool isNewDay { get; private set; }

    /// <summary>The next local midnight.</summary>
    public DateTime newDayTime => Clock.Now.Date.AddDays(1);

    public int secondsToNextDay => (int)Math.Round((newDayTime - Clock.Now).TotalSeconds);

    private static int RunTime => GTimerMono.DeviceRunTime;

    public override void Setup()
    {
        data = StorageMgr.GetObject<GTimeCycleData>(KEY) ?? new GTimeCycleData { daysNewTime = Clock.Now.DayOfYear };
        CarryTimersOverRestart();
        foreach (var (key, _) in data.timerOnce.Where(timer => timer.Value <= RunTime).ToList())
        {
            data.timerOnce.Remove(key);
        }

        isNewDay = StartNewDay();
        Save();
        GTimer.ins.addTick(update, tickTime: 1);
    }

    /// <summary>True until <see cref="setEverydayState"/>, and again from the next day on.</summary>
    public bool getEverydayState(string key) => GetFlag(data.stateEveryday, key);

    public void setEverydayState(string key) => Store(data.stateEveryday, key, false);

    public bool getOnceState(string key) => GetFlag(data.stateOnce, key);

    public void setOnceState(string key, bool value) => Store(data.stateOnce, key, value);

    /// <summary>The seconds left, at most <paramref name="maxValue"/>.</summary>
    public int getTimer(string key, int maxValue = int.MaxValue)
    {
        var left = Math.Max(data.timerOnce.GetValueOrDefault(Stored(key)) - RunTime, 0);
        if (left == 0)
        {
            clearTimer(key);
        }

        return Math.Min(left, maxValue);
    }

    /// <summary>Starts or extends a timer, but never shortens one. Returns the run time asked for.</summary>
    public int setTimer(string key, int seconds)
    {
        var target = RunTime + seconds;
        if (!data.timerOnce.TryGetValue(Stored(key), out var due) || due < target)
        {
            Store(data.timerOnce, key, target);
        }

        return target;
    }

    public void clearTimer(string key) => Forget(data.timerOnce, key);

    /// <summary>The seconds to the next expiry; <paramref name="round"/> counts the expiries since the last call.</summary>
    public int getTimerEnergy(string key, out int round)
    {
        var (now, left) = (RunTime, 0);
        round = 0;
        if (data.timerEnergy.TryGetValue(Stored(key), out var timer))
        {
            if (now >= timer.nextTime)
            {
                round = (now - timer.nextTime) / timer.delta + 1;
                timer.nextTime += round * timer.delta;
                Save();
            }

            left = timer.nextTime - now;
        }

        Logs.Common.Info("{0} secondsTimer: {1} round: {2}", Stored(key), left, round);
        return left;
    }

    /// <summary>Starts a repeating timer and returns the run time of its first expiry.</summary>
    public int setTimerEnergy(string key, int seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        var timer = new GTimeCycleData.Energy { nextTime = RunTime + seconds, delta = seconds };
        Store(data.timerEnergy, key, timer);
        return timer.nextTime;
    }

    public void clearTimerEnergy(string key) => Forget(data.timerEnergy, key);

    public string GetFormatTime(int second, bool showHour0 = false) =>
        Util.Helper.FormatTimer(Math.Max(second, 0), "hh:mm:ss", shift: !showHour0);

    private static string Stored(string key) => "d" + key;

    private void update()
    {
        if (StartNewDay())
        {
            isNewDay = true;
            Save();
            onNewDay?.Invoke();
        }
    }

    private bool StartNewDay()
    {
        if (data.daysNewTime == Clock.Now.DayOfYear)
        {
            return false;
        }

        data.daysNewTime = Clock.Now.DayOfYear;
        data.stateEveryday.Clear();
        return true;
    }

    // The run time starts from 0 with the device, and only the wall clock knows how long the device was off.
    private void CarryTimersOverRestart()
    {
        var sinceSave = Clock.UtcNow.TotalSeconds() - data.savedUtc;
        var hasRestarted = RunTime < Math.Max(data.savedRunTime, sinceSave);
        if (data.savedUtc == 0 || !hasRestarted)
        {
            return;
        }

        var shift = (int)(RunTime - data.savedRunTime - Math.Max(sinceSave, RunTime));
        foreach (var key in data.timerOnce.Keys.ToList())
        {
            data.timerOnce[key] += shift;
        }

        foreach (var timer in data.timerEnergy.Values)
        {
            timer.nextTime += shift;
        }
    }

    private bool GetFlag(Dictionary<string, bool> flags, string key)
    {
        if (flags.TryAdd(Stored(key), true))
        {
            Save();
        }

        return flags[Stored(key)];
    }

    private void Store<T>(Dictionary<string, T> map, string key, T value)
    {
        map[Stored(key)] = value;
        Save();
    }

    private void Forget<T>(Dictionary<string, T> map, string key)
    {
        if (map.Remove(Stored(key)))
        {
            Save();
        }
    }

    private void Save()
    {
        (data.savedRunTime, data.savedUtc) = (RunTime, Clock.UtcNow.TotalSeconds());
        StorageMgr.SetObject(KEY, data);
    }
}

namespace Orvex.Brindlecrest.Core;

/// <summary>
/// Runs callbacks every frame, after a delay or at an interval, in scaled frame time. A callback is scheduled at most once
/// in each way, and is dropped when its own component or the owner given with it has been destroyed.
/// </summary>
public sealed class GTimer : GSingleton<GTimer>
{
    public const int Forever = -1;

    private readonly Dictionary<tickAction, ISceneNode> _conditionObjDic = [];
    private readonly List<Entry> _updateList = [];
    private readonly List<Entry> _delayList = [];
    private readonly List<Entry> _tickList = [];

    // A pass walks this copy, so that callbacks may add and remove entries.
    private readonly List<Entry> _pass = [];

    public delegate void tickAction();

    /// <summary>Told, on a resume, for how many seconds the application was paused.</summary>
    public Action<int>? onPauseResume { get; set; }

    public override void Setup() => GUtils.GetDontDestroyObject(nameof(GTimerMono)).GetOrAdd<GTimerMono>();

    public void addUpdate(tickAction? tick, ISceneNode? conditionObj = null) => Add(_updateList, tick, 0, Forever, conditionObj);

    public void removeUpdate(tickAction tick) => Remove(_updateList, tick);

    /// <summary>A callback that is already pending starts its wait again.</summary>
    public void addDelay(tickAction? tick, float tickTime, ISceneNode? conditionObj = null) =>
        Add(_delayList, tickTime > 0 ? tick : null, tickTime, 1, conditionObj);

    /// <summary>A delay of its own, which fires even when the callback's component has been destroyed.</summary>
    public void addDelayForceExecute(tickAction? tick, float tickTime) => addDelay(() => tick?.Invoke(), tickTime);

    public void removeDelay(tickAction tick) => Remove(_delayList, tick);

    public void addTick(tickAction? tick, float tickTime, int count = Forever, ISceneNode? conditionObj = null) =>
        Add(_tickList, tickTime > 0 ? tick : null, tickTime, count, conditionObj);

    public void removeTick(tickAction tick) => Remove(_tickList, tick);

    public void clear()
    {
        _updateList.Clear();
        _delayList.Clear();
        _tickList.Clear();
    }

    public void update()
    {
        Advance(_updateList);
        Advance(_delayList);
        Advance(_tickList);
    }

    private void Add(List<Entry> list, tickAction? tick, float interval, int count, ISceneNode? owner)
    {
        if (tick is null)
        {
            return;
        }

        if (list.Find(each => each.Tick == tick) is not { } entry)
        {
            entry = new Entry(tick);
            list.Add(entry);
        }

        (entry.Remaining, entry.Interval, entry.Count) = (interval, interval, count);
        if (owner is not null)
        {
            _conditionObjDic[tick] = owner;
        }
    }

    private void Remove(List<Entry> list, tickAction tick)
    {
        if (list.RemoveAll(entry => entry.Tick == tick) > 0)
        {
            _conditionObjDic.Remove(tick);
        }
    }

    private void Advance(List<Entry> list)
    {
        _pass.Clear();
        _pass.AddRange(list);
        foreach (var entry in _pass)
        {
            entry.Remaining -= Clock.DeltaTime;
            if (entry.Remaining <= 0 && list.Contains(entry))
            {
                Expire(list, entry);
            }
        }
    }

    // The books are settled before the call, so a callback may throw or schedule itself again.
    private void Expire(List<Entry> list, Entry entry)
    {
        var mayRun = MayRun(entry.Tick);
        var continues = entry.Count == Forever || --entry.Count > 0;
        entry.Remaining = entry.Interval;
        if (!mayRun || !continues)
        {
            Remove(list, entry.Tick);
        }

        if (mayRun)
        {
            entry.Tick();
        }
    }

    private bool MayRun(tickAction tick)
    {
        if (!tick.IsCallable())
        {
            EngineLog.Error("GTimer: willExecuteTick is 'null', please check logic, is need function (addDelayForceExecute)?");
            return false;
        }

        return !_conditionObjDic.TryGetValue(tick, out var owner) || owner.IsAlive();
    }

    private sealed class Entry(tickAction tick)
    {
        public tickAction Tick => tick;

        public float Remaining { get; set; }

        public float Interval { get; set; }

        public int Count { get; set; }
    }
}

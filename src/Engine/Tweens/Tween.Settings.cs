namespace Orvex.Engine;

public abstract partial class Tween
{
    private Ease _ease;
    private Curve? _curve;
    private float _delay;
    private int _loops = 1;
    private bool _isYoyo;
    private bool _isUnscaled;
    private bool _isKept;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;

    /// <summary>A number running between two known values. The default ease, here as everywhere, is quadratic-out.</summary>
    public static Tween To(float from, float to, float duration, Action<float> apply) =>
        To(() => from, apply, to, duration, float.Lerp);

    /// <summary>A whole number running between two values; each is reported once.</summary>
    public static Tween Count(int from, int to, float duration, Action<int> report)
    {
        int? last = null;
        return To(0, 1, duration, progress =>
        {
            int value = (int)Math.Round(from + ((double)to - from) * Math.Clamp(progress, 0, 1));
            if (value != last)
            {
                last = value;
                report(value);
            }
        });
    }

    /// <summary>Any value, from whatever it is when the tween starts.</summary>
    public static Tween To<T>(Func<T> read, Action<T> apply, T to, float duration, Func<T, T, float, T> blend) =>
        new ValueTween<T>(read, apply, to, duration, blend);

    /// <summary>A call after a delay, which can be killed like any tween.</summary>
    public static Tween After(float seconds, Action? call) => To(0, 0, 0, _ => { }).WithDelay(seconds).OnComplete(call);

    public Tween WithEase(Ease ease) => Set(ref _ease, ease);

    public Tween WithEase(Curve curve) => Set(ref _curve, curve);

    public Tween WithDelay(float seconds) => Set(ref _delay, Math.Max(seconds, 0));

    /// <summary>Plays several times; with <paramref name="yoyo"/>, every second time backwards.</summary>
    public Tween WithLoops(int count = Forever, bool yoyo = false) =>
        Set(ref _loops, count < 0 ? Forever : Math.Max(count, 1)).Set(ref _isYoyo, yoyo);

    /// <summary>Names the tween for <see cref="Tweens.Kill"/>.</summary>
    public Tween WithId(string id)
    {
        Id = id;
        return this;
    }

    /// <summary>Tags the tween for <see cref="Tweens.Kill"/>; a scene node takes it along when destroyed.</summary>
    public Tween WithTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs whatever <see cref="Clock.TimeScale"/> is.</summary>
    public Tween Unscaled() => Set(ref _isUnscaled, true);

    /// <summary>Stays alive after completing, so that it can be restarted.</summary>
    public Tween Kept() => Set(ref _isKept, true);

    public Tween OnStart(Action? call) => Set(ref _onStart, call);

    public Tween OnUpdate(Action? call) => Set(ref _onUpdate, call);

    /// <summary>Replaces the completion callback.</summary>
    public Tween OnComplete(Action? call) => Set(ref _onComplete, call);

    private Tween Set<T>(ref T setting, T value)
    {
        setting = value;
        return this;
    }

    private sealed class ValueTween<T>(Func<T> read, Action<T> apply, T to, float duration, Func<T, T, float, T> blend)
        : Tween(duration, Ease.OutQuad)
    {
        private T _from = default!;

        private protected override void Begin() => _from = read();

        private protected override void Show(float progress) => apply(progress == 1 ? to : blend(_from, to, progress));
    }
}

namespace Orvex.Brindlecrest.Economy;

/// <summary>
/// Counts its label down to a moment of the device's clock, or of another that the caller names, so that it is right again
/// after any pause.
/// </summary>
public sealed class DeadlineLabel : Component
{
    private long _deadline;
    private int _shown;
    private Action<Label, int>? _show;
    private Action? _reached;
    private Func<long> _now = DeviceNow;

    /// <param name="utcSeconds">The moment, in Unix seconds.</param>
    /// <param name="show">Shows the seconds that are left on the label, best with <see cref="Label.Write(ReadOnlySpan{char})"/>,
    /// which makes no string of them each second.</param>
    /// <param name="reached">Runs once, when none are.</param>
    /// <param name="now">The clock, in Unix seconds; the device's by default.</param>
    public void CountTo(long utcSeconds, Action<Label, int> show, Action? reached = null, Func<long>? now = null)
    {
        (_deadline, _show, _reached, _shown, _now) = (utcSeconds, show, reached, -1, now ?? DeviceNow);
        Show();
    }

    /// <summary>Leaves the label to other code.</summary>
    public void Stop() => (_show, _reached) = (null, null);

    protected override void OnFrame()
    {
        Show();
        if (_shown == 0 && _reached is { } reached)
        {
            Stop();
            reached();
        }
    }

    private void Show()
    {
        int left = (int)Math.Clamp(_deadline - _now(), 0, int.MaxValue);
        if (_show is not null && left != _shown)
        {
            _shown = left;
            _show(Object.Require<Label>(), left);
        }
    }

    private static long DeviceNow() => Clock.UtcNow.TotalSeconds();
}

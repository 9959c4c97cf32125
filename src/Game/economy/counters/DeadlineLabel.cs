namespace Orvex.Brindlecrest.Economy;

/// <summary>Counts its label down to a moment of the device's clock, so that it is right again after any pause.</summary>
public sealed class DeadlineLabel : Component
{
    private long _deadline;
    private int _shown;
    private Action<Label, int>? _show;
    private Action? _reached;

    /// <param name="utcSeconds">The moment, in Unix seconds.</param>
    /// <param name="show">Shows the seconds that are left on the label, best with <see cref="Label.Write(ReadOnlySpan{char})"/>,
    /// which makes no string of them each second.</param>
    /// <param name="reached">Runs once, when none are.</param>
    public void CountTo(long utcSeconds, Action<Label, int> show, Action? reached = null)
    {
        (_deadline, _show, _reached, _shown) = (utcSeconds, show, reached, -1);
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
        int left = (int)Math.Clamp(_deadline - Clock.UtcNow.TotalSeconds(), 0, int.MaxValue);
        if (_show is not null && left != _shown)
        {
            _shown = left;
            _show(Object.Require<Label>(), left);
        }
    }
}

namespace Orvex.Brindlecrest.Economy;

/// <summary>Counts its label down to a moment of the device's clock, so that it is right again after any pause.</summary>
public sealed class DeadlineLabel : Component
{
    private long _deadline;
    private int _shown;
    private Func<int, string>? _format;
    private Action? _reached;

    /// <param name="utcSeconds">The moment, in Unix seconds.</param>
    /// <param name="format">Writes the seconds that are left.</param>
    /// <param name="reached">Runs once, when none are.</param>
    public void CountTo(long utcSeconds, Func<int, string> format, Action? reached = null)
    {
        (_deadline, _format, _reached, _shown) = (utcSeconds, format, reached, -1);
        Show();
    }

    /// <summary>Leaves the label to other code.</summary>
    public void Stop() => (_format, _reached) = (null, null);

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
        if (_format is not null && left != _shown)
        {
            _shown = left;
            Object.Require<Label>().Text = _format(left);
        }
    }
}

namespace Orvex.Engine;

/// <summary>Tweens and calls on one time line. Give a tween its settings before adding it.</summary>
public sealed class Sequence() : Tween(0, Ease.Linear)
{
    private readonly List<(float Start, Tween Tween)> _entries = [];
    private float _lastStart;
    private float _time;

    internal override bool HasLostTarget => base.HasLostTarget || _entries.Exists(static entry => entry.Tween.HasLostTarget);

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_lastStart = Duration, tween);

    /// <summary>Adds a tween that starts together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action? call) => Append(After(0, call));

    public Sequence InsertCallback(float at, Action? call) => Insert(at, After(0, call));

    public Sequence Insert(float at, Tween tween)
    {
        if (double.IsInfinity(tween.TotalDuration))
        {
            throw new ArgumentException("An endless tween cannot be part of a sequence; loop the sequence.", nameof(tween));
        }

        tween.IsNested = true;
        _entries.Insert(_entries.FindLastIndex(entry => entry.Start <= at) + 1, (at, tween));
        Duration = Math.Max(Duration, at + (float)tween.TotalDuration);
        return this;
    }

    private protected override void Show(float progress)
    {
        float time = Math.Clamp(progress, 0, 1) * Duration;
        bool backwards = time < _time;
        _time = time;
        for (int i = 0; i < _entries.Count && !IsKilled; i++)
        {
            // Of two tweens of one value, the one nearer to the present moment must write last.
            var (start, tween) = _entries[backwards ? _entries.Count - 1 - i : i];
            if (!tween.HasLostTarget && (backwards || time >= start - Clock.Tolerance))
            {
                tween.Seek(time - start);
            }
        }
    }

    private protected override void ShowStart()
    {
        _time = 0;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Tween.Reset();
        }
    }
}

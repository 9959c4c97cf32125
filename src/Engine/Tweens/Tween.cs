namespace Orvex.Engine;

/// <summary>
/// A value that changes over time. It plays as soon as it is made, runs on while its target is inactive, and ends silently
/// when its target is destroyed.
/// </summary>
public abstract partial class Tween : IOperation
{
    public const int Forever = -1;

    private double _elapsed;
    private long _loop;
    private bool _hasStarted;

    private protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(duration, 0);
        _ease = ease;
        Tweens.Add(this);
    }

    /// <summary>The seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public string? Id { get; private set; }

    public object? Target { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => !IsDone && !IsPaused;

    public bool IsDone => IsComplete || IsKilled;

    /// <summary>Whether a sequence drives this tween, instead of the frame loop.</summary>
    internal bool IsNested { get; set; }

    /// <summary>Whether the frame loop still holds this tween.</summary>
    internal bool IsListed { get; set; }

    internal double TotalDuration => _loops == Forever ? double.PositiveInfinity : _delay + (double)Duration * _loops;

    internal virtual bool HasLostTarget => Target is ISceneNode { IsDestroyed: true };

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public void Play() => IsPaused = false;

    /// <summary>Goes back to the start value and waits there.</summary>
    public void Rewind()
    {
        if (!IsKilled)
        {
            Reset();
            Pause();
            Tweens.Add(this);
        }
    }

    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Jumps to the end value and runs the completion callback. An endless tween has no end and is left alone.</summary>
    public void Complete()
    {
        if (!IsDone && _loops != Forever && !HasLostTarget)
        {
            Seek(TotalDuration);
        }
    }

    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        IsKilled = true;
    }

    /// <summary>Ends with the tween. Cancelling kills the tween and cancels the task.</summary>
    public async Task AsTask(CancellationToken cancellation = default)
    {
        await Wait.Until(() => IsDone || cancellation.IsCancellationRequested).AsTask();
        if (cancellation.IsCancellationRequested)
        {
            Kill();
            cancellation.ThrowIfCancellationRequested();
        }
    }

    internal void Advance()
    {
        if (HasLostTarget)
        {
            Abandon();
        }
        else if (IsPlaying)
        {
            Seek(_elapsed + (_isUnscaled ? Clock.RealDeltaTime : Clock.DeltaTime));
        }
    }

    internal void Abandon() => IsKilled = true;

    /// <summary>Shows the state at a time counted from the start of the delay.</summary>
    internal void Seek(double elapsed)
    {
        _elapsed = elapsed;
        double time = elapsed - _delay;
        if (time < -Clock.Tolerance)
        {
            Reset();
            _elapsed = elapsed;
            return;
        }

        bool atEnd = elapsed >= TotalDuration - Clock.Tolerance;
        if (IsKilled || (atEnd && IsComplete))
        {
            return;
        }

        IsComplete = false;
        Start();
        EnterLoop(atEnd ? _loops - 1 : Duration > 0 ? (long)(time / Duration) : 0);
        ShowLoopAt(atEnd || Duration <= 0 ? 1 : time / Duration - _loop);
        if (!IsKilled)
        {
            _onUpdate?.Invoke();
        }

        if (atEnd && !IsKilled)
        {
            Finish();
        }
    }

    internal void Reset()
    {
        if (_hasStarted)
        {
            ShowStart();
        }

        (_elapsed, _loop, IsComplete) = (0, 0, false);
    }

    /// <summary>Reads the start value; called once, when the delay has passed.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Shows an eased progress, which may lie a little outside 0 to 1.</summary>
    private protected abstract void Show(float progress);

    private protected virtual void ShowStart() => Show(0);

    private void Start()
    {
        if (!_hasStarted)
        {
            _hasStarted = true;
            Begin();
            _onStart?.Invoke();
        }
    }

    private void EnterLoop(long loop)
    {
        if (loop > _loop)
        {
            ShowLoopAt(1);
            if (!_isYoyo && !IsKilled)
            {
                ShowStart();
            }
        }

        _loop = loop;
    }

    private void ShowLoopAt(double fraction)
    {
        float t = (float)(_isYoyo && _loop % 2 == 1 ? 1 - fraction : fraction);
        if (!IsKilled)
        {
            Show(_curve?.Evaluate(t * _curve.Duration) ?? _ease.Apply(t));
        }
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
        if (IsComplete && !IsNested && !_isKept)
        {
            Kill();
        }
    }
}

using System.Runtime.CompilerServices;

namespace Orvex.Engine;

/// <summary>
/// A pause that a routine yields or an async method awaits. A routine may also yield null (one frame), another
/// <see cref="IEnumerator"/> (run in place) or an <see cref="IOperation"/>.
/// </summary>
public sealed class Wait
{
    private Wait(ResumePhase phase, float duration = 0, bool isRealTime = false) =>
        (Phase, Duration, IsRealTime) = (phase, duration, isRealTime);

    public static Wait Frame { get; } = new(ResumePhase.Frame);

    public static Wait EndOfFrame { get; } = new(ResumePhase.EndOfFrame);

    public static Wait FixedStep { get; } = new(ResumePhase.FixedStep);

    internal ResumePhase Phase { get; }

    internal float Duration { get; }

    internal bool IsRealTime { get; }

    public static Wait Seconds(float seconds) => new(ResumePhase.Frame, seconds);

    /// <summary>Seconds that pass whatever <see cref="Clock.TimeScale"/> is.</summary>
    public static Wait RealSeconds(float seconds) => new(ResumePhase.Frame, seconds, isRealTime: true);

    public static IOperation Until(Func<bool> condition) => new Condition(condition);

    /// <summary>The same pause as a task, which is cancelled as soon as the token is.</summary>
    public Task AsTask(CancellationToken cancellation = default) => Routines.ToTask(this).WaitAsync(cancellation);

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    private sealed class Condition(Func<bool> holds) : IOperation
    {
        public bool IsDone => holds();
    }
}

/// <summary>The points of a frame at which waiting routines go on.</summary>
internal enum ResumePhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}

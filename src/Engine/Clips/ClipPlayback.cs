namespace Orvex.Engine;

/// <summary>One playing, or queued, run of a clip.</summary>
public sealed class ClipPlayback : IOperation
{
    internal ClipPlayback(Clip clip, ClipWrap wrap) => (Clip, Wrap) = (clip, wrap);

    /// <summary>Raised at the clip's end, and so after every round of a looping one.</summary>
    public event Action? Completed;

    public Clip Clip { get; }

    public ClipWrap Wrap { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip. Setting it skips the events in between.</summary>
    public float Time
    {
        get;
        set => field = Math.Clamp(value, 0, Clip.Length);
    }

    /// <summary>Seconds that a queued run waits, in its first pose, before it starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Whether the run has ended or was replaced.</summary>
    public bool IsDone { get; internal set; }

    internal ClipPlayback? Next { get; set; }

    /// <summary>Whether the events that lie exactly at <see cref="Time"/> are still to be reported.</summary>
    internal bool IsAtFirstFrame { get; set; } = true;

    internal void RaiseCompleted() => Completed?.Invoke();
}

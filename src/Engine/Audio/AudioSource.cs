namespace Orvex.Engine;

/// <summary>
/// Plays one clip at a time. It only keeps the state of playback, on the engine's clock; a host makes it audible by
/// following <see cref="Active"/>, or records it by following <see cref="Started"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private static readonly List<AudioSource> ActiveSources = [];

    private bool _started;
    private float _delayLeft;

    /// <summary>Raised whenever any source is told to play.</summary>
    public static event Action<AudioSource>? Started;

    /// <summary>The sources that are playing, waiting out a delay or paused.</summary>
    public static IReadOnlyList<AudioSource> Active => ActiveSources;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Grows with every start, so that a mixer can tell a restart from playing on.</summary>
    public int PlayCount { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True also during the delay.</summary>
    public bool IsPlaying => _started && !IsPaused;

    /// <summary>Playing and past the delay.</summary>
    public bool IsSounding => IsPlaying && _delayLeft <= 0;

    /// <summary>Plays the clip from its start.</summary>
    public void Play(float delay = 0)
    {
        Stop();
        if (Clip is null)
        {
            return;
        }

        _started = true;
        _delayLeft = delay;
        PlayCount++;
        ActiveSources.Add(this);
        Started?.Invoke(this);
    }

    public void Stop()
    {
        _started = false;
        IsPaused = false;
        Time = 0;
        ActiveSources.Remove(this);
    }

    public void Pause() => IsPaused = _started;

    /// <summary>Goes on from a pause; a stopped source stays stopped.</summary>
    public void Resume() => IsPaused = false;

    protected override void OnFrame()
    {
        if (IsSounding)
        {
            Advance(Clock.RealDeltaTime);
        }
        else if (IsPlaying)
        {
            _delayLeft -= Clock.RealDeltaTime;
        }
    }

    protected override void OnDisabled() => Stop();

    private void Advance(float seconds)
    {
        var length = Clip?.Length ?? 0;
        Time += seconds;
        if (Loop && length > 0)
        {
            Time %= length;
        }
        else if (Time >= length)
        {
            Stop();
        }
    }
}

namespace Orvex.Brindlecrest.Core;

/// <summary>Plays the clips on its object by name, with a choice of how they end, and can freeze them.</summary>
public sealed class AnimationControl : ClipControl
{
    private readonly Callbacks _start = new();

    /// <summary>Plays the clip and holds its last frame.</summary>
    public void Play(string clipName, Action<string>? onFinish = null) => _Play(clipName, ClipWrap.Hold, onFinish);

    /// <summary>Plays the clip and returns to its first frame.</summary>
    public void PlayOnce(string clipName, Action<string>? onFinish = null) => _Play(clipName, ClipWrap.Once, onFinish);

    public void PlayLoop(string clipName, Action<string>? onFinish = null) => _Play(clipName, ClipWrap.Loop, onFinish);

    public void _Play(string clipName, ClipWrap wrap, Action<string>? onFinish)
    {
        Player.Play(clipName, wrap);
        Finish.Once = onFinish;
        PlayName = clipName;
    }

    /// <summary>Takes the clip, if it is the one showing, back to its start for one more run.</summary>
    public void Rewind(string clipName, Action<string>? onStart = null)
    {
        if (RunOf(clipName) is not null)
        {
            Player.Play(clipName, ClipWrap.Once);
        }

        _start.Once = onStart;
        PlayName = clipName;
    }

    public void StopToStart(string clipName) => Freeze(clipName, 0);

    public void StopToFinish(string clipName) => Freeze(clipName, float.MaxValue);

    public void SetTime(float time) => SetTime(PlayName, time);

    public void SetTime(string clipName, float time) => RunOf(clipName)?.Time = time;

    public void SetSpeed(float speed) => SetSpeed(PlayName, speed);

    public void SetSpeed(string clipName, float speed) => RunOf(clipName)?.Speed = speed;

    public void SetEventStart(Action<string>? callback) => _start.Always = callback;

    public void SetEventStartOnce(Action<string>? callback) => _start.Once = callback;

    /// <summary>The callback is given the object's name.</summary>
    public void SetEventFrameOnce(Action<string>? callback) => Frame.Once = callback;

    protected override void OnEventStart(string clipName) => _start.Raise(clipName, clipName);

    protected override void OnEventFrame(string text) => Frame.Raise(Object.Name, text);

    private ClipPlayback? RunOf(string clipName) => Player.Current?.Clip.Name == clipName ? Player.Current : null;

    private void Freeze(string clipName, float time)
    {
        if (Player.Play(clipName) is { } run)
        {
            (run.Speed, run.Time) = (0, time);
        }
    }
}

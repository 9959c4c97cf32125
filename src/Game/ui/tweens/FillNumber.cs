namespace Orvex.Brindlecrest.UI;

/// <summary>Plays a queue of linear value animations, as for a bar that fills several times, while it is shown.</summary>
public sealed class FillNumber : Component
{
    private readonly Queue<FadeNumberModel> _mModels = [];
    private float _timer;

    /// <summary>Raised every frame of an animation.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Raised after each animation, and by <see cref="ClearModels"/>.</summary>
    public event Action? OnFadeEnded;

    /// <summary>How far the current animation has come; 0 without one.</summary>
    public float Ratio
    {
        get => !_mModels.TryPeek(out var current) ? 0 : current.Duration > 0 ? _timer / current.Duration : 1;
        set => _timer = _mModels.TryPeek(out var current) ? current.Duration * value : _timer;
    }

    public float Value => _mModels.TryPeek(out var current) ? float.Lerp(current.Start, current.End, Math.Clamp(Ratio, 0, 1)) : 0;

    public void InitFade(float start, float end, float duration) => InitFadeList([new FadeNumberModel(start, end, duration)]);

    public void InitFadeList(IEnumerable<FadeNumberModel> fadeNumbers)
    {
        if (_mModels.Count == 0)
        {
            _timer = 0;
        }

        foreach (var model in fadeNumbers)
        {
            _mModels.Enqueue(model);
        }
    }

    public void ClearModels()
    {
        _mModels.Clear();
        OnFadeEnded?.Invoke();
    }

    protected override void OnFrame()
    {
        if (_mModels.Count == 0)
        {
            return;
        }

        _timer += Clock.DeltaTime;
        OnValueChanged?.Invoke(Value);
        if (Ratio >= 1)
        {
            _timer = 0;
            _mModels.Dequeue();
            OnFadeEnded?.Invoke();
        }
    }

    public readonly record struct FadeNumberModel(float Start, float End, float Duration);
}

/*
 * Alternates between two sources. Play puts the clip on the idle one and starts a fade-out;
 * OnFrame advances the fade, swaps the sources once the old piece is silent, and fades the new one
 * in. The fade ratio is kept apart from Volume, so a volume change during a fade does not disturb
 * it.
 */
namespace Orvex.AudioSystem;

/// <summary>A channel for music: the old piece fades out, then the new one fades in.</summary>
public sealed class AudioChannelBGM : AudioChannel
{
    public const float FadeDuration = 0.8f;

    private int _currentIndex;
    private FadeState _curFadeState;
    private float _fadeTimer;
    private float _fadeRatio = 1;

    private enum FadeState
    {
        None,
        Out,
        In,
    }

    private AudioSource Current => Sources[_currentIndex];

    public override void Play(AudioClip clip)
    {
        // The index is 0 or 1, so 1 minus it is the idle source. Another call before the swap
        // replaces the waiting clip.
        Sources[1 - _currentIndex].Clip = clip;
        Enter(FadeState.Out);
    }

    public override void Stop()
    {
        Release(Current);
        // Also keeps a piece that waits on the idle source from starting.
        Enter(FadeState.None);
        FadeTo(1);
    }

    protected override void ApplyVolume() => Current.Volume = _fadeRatio * Volume;

    protected override void OnCreated()
    {
        AddSource(loop: true);
        AddSource(loop: true);
    }

    protected override void OnFrame()
    {
        if (_curFadeState == FadeState.None)
        {
            return;
        }

        _fadeTimer += Clock.DeltaTime;
        // After 0.2 seconds progress is 0.25, so the ratio is 0.75 going out or 0.25 coming in.
        var progress = Math.Min(_fadeTimer / FadeDuration, 1);
        FadeTo(_curFadeState == FadeState.Out ? 1 - progress : progress);
        if (progress < 1)
        {
            return;
        }

        if (_curFadeState == FadeState.Out)
        {
            StartNextPiece();
        }
        else
        {
            Enter(FadeState.None);
        }
    }

    private void StartNextPiece()
    {
        Release(Current);
        _currentIndex = 1 - _currentIndex;
        // Must follow the swap, because ApplyVolume reaches only the current source.
        FadeTo(0);
        Current.Play();
        Enter(FadeState.In);
    }

    private void Enter(FadeState state) => (_curFadeState, _fadeTimer) = (state, 0);

    private void FadeTo(float ratio)
    {
        _fadeRatio = ratio;
        ApplyVolume();
    }
}

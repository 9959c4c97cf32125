/*
 * Plays clips of a constant half-scale sample through the mixer and checks the signal that comes
 * out. Play starts a source, which Listen finds through the shared AudioSource.Active and hands to
 * the mixer before mixing, so successive Listen calls on one mixer carry the same sound on.
 */
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

public class MixerTests
{
    private const int ClipSamples = 2000;

    [Fact]
    public void A_loop_has_no_seam_and_stops_without_a_click() => Sandbox.Once(_ =>
    {
        var mixer = new Mixer();
        var source = Play(loop: true);
        Assert.All(Listen(mixer, 5000), sample => Assert.Equal(0.5f, sample, 0.001f));

        source.Stop();
        // The 0.5 in front brings the step into the fade under the check too. Each step may fall
        // by at most 0.01, so the fade lasts at least 50 samples.
        var fade = Listen(mixer, 500).Prepend(0.5f).ToArray();

        Assert.All(fade.Zip(fade.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 0.01f));
        Assert.Equal(0, fade[^1]);
    });

    [Fact]
    public void A_paused_sound_goes_on_where_it_was() => Sandbox.Once(_ =>
    {
        var mixer = new Mixer();
        var source = Play(loop: false);
        Listen(mixer, ClipSamples / 2);

        source.Pause();
        Assert.Equal(0, Listen(mixer, ClipSamples * 2)[^1]);
        source.Resume();

        // 1000 of the 2000 samples were heard before the pause, so at most 1000 remain; starting
        // over would give about 2000.
        Assert.InRange(Listen(mixer, ClipSamples).Count(sample => sample > 0), ClipSamples / 3, ClipSamples / 2);
    });

    [Fact]
    public void Many_sounds_at_once_stay_within_full_scale() => Sandbox.Once(_ =>
    {
        Play(loop: false);
        Play(loop: false);
        Play(loop: false);

        Assert.All(Listen(new Mixer(), 100), sample => Assert.InRange(sample, 0.9f, 1));
    });

    private static AudioSource Play(bool loop)
    {
        var clip = AudioClip.FromSamples("half", [.. Enumerable.Repeat((short)(short.MaxValue / 2), ClipSamples)]);
        var source = new SceneObject().Add(new AudioSource { Clip = clip, Loop = loop });
        source.Play();
        return source;
    }

    private static float[] Listen(Mixer mixer, int samples)
    {
        var signal = new float[samples];
        mixer.Follow(AudioSource.Active);
        mixer.Mix(signal);
        return signal;
    }
}

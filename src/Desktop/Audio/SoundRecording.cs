namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// Takes down what a mixer makes of the audio sources, a frame at a time, as the sound device would have played it, so that
/// a machine without one can measure the game's sound or write it out for a person to hear.
/// </summary>
/// <param name="hears">Which sources are taken down; all of them unless given.</param>
public sealed class SoundRecording(Func<AudioSource, bool>? hears = null)
{
    private readonly Mixer _mixer = new();
    private readonly List<float> _samples = [];
    private readonly List<int> _frameStarts = [];

    /// <summary>The signal so far, at <see cref="AudioClip.SampleRate"/>, within full scale.</summary>
    public IReadOnlyList<float> Samples => _samples;

    /// <summary>The frames taken down so far; a sound that starts now is heard from the next one on.</summary>
    public int Frames => _frameStarts.Count;

    /// <summary>The sample at which the sound of a frame begins, counting the frames taken down from 0.</summary>
    public int StartOf(int frame) => _frameStarts[frame];

    /// <summary>Takes down the sound of the frame that has just been played, which lasts so long.</summary>
    public void Take(float seconds)
    {
        var sources = hears is null ? AudioSource.Active : [.. AudioSource.Active.Where(hears)];
        _mixer.Follow(sources);
        var frame = new float[(int)Math.Round(seconds * AudioClip.SampleRate)];
        _mixer.Mix(frame);
        _frameStarts.Add(_samples.Count);
        _samples.AddRange(frame);
    }

    /// <summary>The signal as a 16-bit WAVE file, the form in which the game's own sounds are kept.</summary>
    public byte[] ToWave()
    {
        var samples = new short[_samples.Count];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)Math.Round(Math.Clamp(_samples[i], -1, 1) * short.MaxValue);
        }

        return AudioClip.FromSamples("recording", samples).Wave;
    }
}

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Sums the engine's audio sources into one signal. The sound device pulls it on a thread of its own.</summary>
public sealed class Mixer
{
    /// <summary>A change of volume, a stop included, is spread over at most 5 ms; at once it would click.</summary>
    private const float GainStep = 1 / (0.005f * AudioClip.SampleRate);

    /// <summary>Above this level the signal is bent towards full scale instead of being cut off.</summary>
    private const float Knee = 0.8f;

    private readonly List<Voice> _voices = [];
    private readonly Lock _lock = new();

    /// <summary>Holds every voice where it is.</summary>
    public bool IsSuspended { get; set; }

    /// <summary>Brings the voices in line with the sources. Call it once a frame.</summary>
    public void Follow(IReadOnlyList<AudioSource> sources)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                voice.IsOrphan = true;
            }

            for (var i = 0; i < sources.Count; i++)
            {
                if (sources[i] is { Clip: { } clip } source && (source.IsSounding || source.IsPaused))
                {
                    VoiceOf(source, clip).Follow();
                }
            }

            _voices.RemoveAll(static voice => voice.IsOrphan && voice.IsSilent);
        }
    }

    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                voice.AddTo(output, IsSuspended);
            }
        }

        foreach (ref var sample in output)
        {
            if (Math.Abs(sample) - Knee is > 0 and var excess)
            {
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
            }
        }
    }

    private Voice VoiceOf(AudioSource source, AudioClip clip)
    {
        foreach (var voice in _voices)
        {
            if (voice.Plays(source))
            {
                return voice;
            }
        }

        _voices.Add(new Voice(source, clip));
        return _voices[^1];
    }

    /// <summary>One playing of a clip. It copies the source's state, which only the main thread may read.</summary>
    private sealed class Voice(AudioSource source, AudioClip clip)
    {
        private readonly int _playCount = source.PlayCount;
        private int _position;
        private float _gain = source.Mute || source.IsPaused ? 0 : source.Volume;
        private float _volume;
        private bool _loops;
        private bool _isPaused;

        /// <summary>Its source has stopped or started anew.</summary>
        public bool IsOrphan { get; set; }

        public bool IsSilent => _gain == 0 || _position >= clip.Samples.Length;

        public bool Plays(AudioSource other) => other == source && other.PlayCount == _playCount;

        public void Follow() =>
            (IsOrphan, _volume, _loops, _isPaused) = (false, source.Mute ? 0 : source.Volume, source.Loop, source.IsPaused);

        public void AddTo(Span<float> output, bool suspended)
        {
            var samples = clip.Samples;
            var halts = suspended || _isPaused || IsOrphan;
            foreach (ref var sample in output)
            {
                if (_position >= samples.Length || (halts && _gain == 0))
                {
                    return;
                }

                _gain = Math.Clamp(halts ? 0 : _volume, _gain - GainStep, _gain + GainStep);
                sample += samples[_position++] * _gain / short.MaxValue;
                if (_loops && _position == samples.Length)
                {
                    _position = 0;
                }
            }
        }
    }
}

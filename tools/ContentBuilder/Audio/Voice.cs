/*
 * Adds a note to a mix as a sum of decaying sine partials and, if the instrument has any, filtered
 * noise. Play cuts out the note's stretch of the mix, and both generators add to it, sharing
 * PitchAt for the glide and Envelope for the level. The mix must reach at least to EndOf for the
 * note, or taking the span throws.
 */
namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Sounds single notes into a mix.</summary>
internal static class Voice
{
    private const double Rate = AudioClip.SampleRate;
    private const double HighestPitch = 14000;
    private const double PartialDamping = 0.7;
    private const double NoiseDamping = 0.9;

    public static int EndOf(Note note) => StartOf(note) + LengthOf(note);

    public static void Play(Note note, float[] mix)
    {
        var samples = mix.AsSpan(StartOf(note), LengthOf(note));
        foreach (var (ratio, level) in note.Instrument.Partials)
        {
            // Tests the higher end of the glide, so a partial is left out entirely if it would
            // reach the limit at either end.
            if (Math.Max(note.Pitch, note.EndPitch) * ratio < HighestPitch)
            {
                AddPartial(note, ratio, level, samples);
            }
        }

        if (note.Instrument.Noise > 0)
        {
            AddNoise(note, samples);
        }
    }

    private static int StartOf(Note note) => (int)(note.Start * Rate);

    private static int LengthOf(Note note) => (int)((note.Length + note.Instrument.Release) * Rate);

    private static void AddPartial(Note note, double ratio, double level, Span<float> samples)
    {
        // Higher partials die away sooner: at a ratio of 4 the decay time is divided by 4^0.7,
        // about 2.64.
        var decay = note.Instrument.Decay / Math.Pow(ratio, PartialDamping);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / Rate;
            samples[i] += (float)(level * Envelope(note, time, decay) * Math.Sin(phase));
            // Summing the phase step by step keeps the wave continuous while the pitch glides;
            // computing it from the time and the current pitch would make it jump.
            phase += Math.Tau * ratio * PitchAt(note, time) / Rate;
        }
    }

    // White noise through a state-variable filter that follows the pitch; its low-pass side is the softest.
    private static void AddNoise(Note note, Span<float> samples)
    {
        // Seeding with the start sample makes the same note yield the same noise in every build.
        var random = new Random(StartOf(note));
        double low = 0, band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / Rate;
            var tuning = 2 * Math.Sin(Math.PI * PitchAt(note, time) / Rate);
            low += tuning * band;
            band += tuning * (random.NextDouble() * 2 - 1 - low - NoiseDamping * band);
            samples[i] += (float)(note.Instrument.Noise * Envelope(note, time, note.Instrument.Decay) * low / Math.Sqrt(tuning));
        }
    }

    /// <summary>
    /// Glides by equal ratios, as the ear hears pitch: from 220 to 440 Hz, the halfway point is
    /// about 311 Hz. The end pitch is held during the release.
    /// </summary>
    private static double PitchAt(Note note, double time) => note.Pitch == note.EndPitch
        ? note.Pitch
        : note.Pitch * Math.Pow(note.EndPitch / note.Pitch, Math.Min(1, time / note.Length));

    // Starts and ends at exactly zero, so that no note clicks.
    private static double Envelope(Note note, double time, double decay) => note.Level
        * Ease(time / note.Instrument.Attack)
        * Math.Exp(-time / decay)
        * Ease(1 - (time - note.Length) / note.Instrument.Release);

    /// <summary>
    /// A smooth step from 0 to 1 that is flat at both ends; 0.25 gives about 0.156. Negative input
    /// is not clamped, so callers rely on the time never passing the note's length plus release.
    /// </summary>
    private static double Ease(double x) => x >= 1 ? 1 : x * x * (3 - 2 * x);
}

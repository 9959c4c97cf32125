/*
 * Adds reverberation to a mix in place. Reverberate feeds the dry mix through one feedback delay
 * line for each echo delay and sums them in a separate wet buffer, runs that buffer through the
 * all-pass filters one after another, and adds the scaled result to the mix. The array keeps its
 * length, so the caller must leave space for the tail beforehand.
 */
namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>A small, warm reverberation: damped echoes side by side, then smeared by all-pass filters.</summary>
internal static class Room
{
    /// <summary>By then the echoes have died away.</summary>
    public const int TailSamples = 2 * AudioClip.SampleRate;

    private const float Feedback = 0.78f;
    private const float Damping = 0.4f;
    private const float Smear = 0.5f;
    private static readonly int[] EchoDelays = [1109, 1201, 1291, 1373, 1459, 1571];
    private static readonly int[] SmearDelays = [241, 367, 541];

    public static void Reverberate(float[] mix, float amount)
    {
        var wet = new float[mix.Length];
        foreach (var delay in EchoDelays)
        {
            AddEcho(mix, wet, delay);
        }

        foreach (var delay in SmearDelays)
        {
            AllPass(wet, delay);
        }

        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += wet[i] * amount / MathF.Sqrt(EchoDelays.Length);
        }
    }

    private static void AddEcho(float[] dry, float[] wet, int delay)
    {
        var line = new float[delay];
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            // The slot about to be overwritten holds what was stored delay samples ago, so one
            // array is the whole delay line. It starts at zero, so nothing echoes during the first
            // delay samples.
            var echo = line[i % delay];
            dulled = float.Lerp(echo, dulled, Damping);
            line[i % delay] = dry[i] + dulled * Feedback;
            wet[i] += echo;
        }
    }

    private static void AllPass(float[] samples, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[i % delay];
            line[i % delay] = samples[i] + delayed * Smear;
            samples[i] = delayed - line[i % delay] * Smear;
        }
    }
}

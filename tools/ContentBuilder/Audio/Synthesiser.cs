/*
 * Renders a score to 16-bit samples. Render mixes the notes through Voice, adds the room, folds a
 * looping sound onto itself, sets the level, and trims the tail of a sound that does not loop.
 * Folding has to come before Normalise, because the overlap changes both the peak and the
 * loudness.
 */
namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Plays a score into a clip of the wanted loudness that neither clips nor clicks.</summary>
public static class Synthesiser
{
    private const float PeakLimit = -3;
    private const float Inaudible = -66;
    private const int LoudnessWindow = AudioClip.SampleRate / 10;
    private const int FadeSamples = AudioClip.SampleRate / 100;

    public static AudioClip Render(Score score)
    {
        // The buffer reaches to the end of the last note plus the room's tail; without notes the
        // maximum is 0 and only the tail remains.
        var mix = new float[score.Notes.Select(Voice.EndOf).DefaultIfEmpty().Max() + Room.TailSamples];
        score.Notes.ForEach(note => Voice.Play(note, mix));
        Room.Reverberate(mix, score.Reverb);

        if (score.Loop is { } seconds)
        {
            mix = WrapAround(mix, (int)(seconds * AudioClip.SampleRate));
        }

        Normalise(mix, score.Loudness);
        // A loop must keep its exact length, and a fade would be heard at its seam.
        var sound = score.Loop is null ? TrimTail(mix) : mix;
        return AudioClip.FromSamples(score.Name, Array.ConvertAll(sound, sample => (short)MathF.Round(sample * short.MaxValue)));
    }

    // What rings on past the end is added to the start, so the seam is just another moment of the piece.
    private static float[] WrapAround(float[] mix, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < mix.Length; i++)
        {
            // With a length of 4, sample 9 lands on index 1, so a tail longer than the loop wraps
            // several times.
            loop[i % length] += mix[i];
        }

        return loop;
    }

    private static void Normalise(float[] mix, float loudness)
    {
        // The smaller gain wins, so the peak limit can leave a sound quieter than asked. For -17
        // dB (0.141), a loudest moment of 0.05 allows a gain of 2.82, but a peak of 0.5 allows
        // only 1.42.
        var gain = Math.Min(Amplitude(loudness) / LoudestMoment(mix), Amplitude(PeakLimit) / mix.Max(Math.Abs));
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] *= gain;
        }
    }

    private static float LoudestMoment(float[] mix)
    {
        double energy = 0, most = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            // Keeps a running sum over the window: the newest square enters and the one that falls
            // out is subtracted, which avoids adding up the window again for each sample.
            var leaving = i < LoudnessWindow ? 0 : mix[i - LoudnessWindow];
            energy += mix[i] * mix[i] - leaving * leaving;
            most = Math.Max(most, energy);
        }

        return (float)Math.Sqrt(most / LoudnessWindow);
    }

    private static float[] TrimTail(float[] mix)
    {
        var floor = Amplitude(Inaudible);
        // If nothing is above the floor, the index is -1 and the result is empty.
        var sound = mix[..(Array.FindLastIndex(mix, sample => Math.Abs(sample) > floor) + 1)];
        for (var i = 0; i < Math.Min(FadeSamples, sound.Length); i++)
        {
            sound[^(i + 1)] *= (float)i / FadeSamples;
        }

        return sound;
    }

    private static float Amplitude(float decibels) => MathF.Pow(10, decibels / 20);
}

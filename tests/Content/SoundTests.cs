/*
 * Measures the shipped audio clips from their samples. All clips are read once into a table keyed
 * by file name, which both tests share. Loudness and Decibels turn samples into levels relative to
 * full scale, where 0 is the loudest possible.
 */
namespace Orvex.Brindlecrest.Tests.Content;

public sealed class SoundTests
{
    private const string Music = "game_bgm";

    private static readonly Dictionary<string, short[]> Clips = Directory
        .GetFiles(Path.Combine(ContentFolder.Find(), ContentFolder.ResourcesName, "Audio"))
        .ToDictionary(
            file => Path.GetFileNameWithoutExtension(file),
            file => AudioClip.FromWave(file, File.ReadAllBytes(file)).Samples.ToArray());

    [Fact]
    public void EffectsNeitherClickNorClipAndAreEvenlyLoudAboveTheMusic()
    {
        var music = Loudness(Clips[Music]);
        Assert.All(Clips.Keys.Except([Music]), name =>
        {
            var samples = Clips[name];
            Assert.InRange(Loudness(samples) - music, 2.5, 8.5);
            // The cast matters: Math.Abs throws on the lowest short.
            Assert.InRange(Decibels(samples.Max(sample => Math.Abs((int)sample))), -15, -2.9);
            Assert.Equal((0, 0), (samples[0], samples[^1]));
        });
    }

    [Fact]
    public void TheMusicIsLongAndItsSeamIsAsSmoothAsWhatLeadsUpToIt()
    {
        var music = Clips[Music];
        var ending = music[^(AudioClip.SampleRate / 20)..];
        // The largest step between neighbours in the last twentieth of a second, which the jump
        // from last sample to first may not exceed.
        var usualStep = ending.Zip(ending.Skip(1), (one, next) => Math.Abs(next - one)).Max();

        Assert.True(music.Length >= 30 * AudioClip.SampleRate);
        Assert.InRange(Math.Abs(music[0] - music[^1]), 0, usualStep);
        Assert.InRange(Loudness(ending), Loudness(music) - 18, 0);
    }

    /// <summary>
    /// Rates a clip by its loudest tenth of a second, so a quiet tail does not lower the result.
    /// </summary>
    private static double Loudness(short[] samples) => Decibels(samples
        .Chunk(AudioClip.SampleRate / 10)
        .Max(part => Math.Sqrt(part.Average(sample => (double)sample * sample))));

    private static double Decibels(double amplitude) => 20 * Math.Log10(amplitude / short.MaxValue);
}

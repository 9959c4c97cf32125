using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>What the mixer makes of a level, measured as a person would hear it.</summary>
public sealed class SoundJourneys
{
    /// <summary>Above this the mixer bends the signal, so that the sum no longer is the parts.</summary>
    private const float Unbent = 0.8f;

    /// <summary>Near full scale the bend flattens the peaks, which is heard as clipping.</summary>
    private const float Flattened = 0.99f;

    /// <summary>Every sound that each deed of the tour must start, until the next deed: nothing more and nothing less.</summary>
    private static readonly Dictionary<string, string[]> Heard = new()
    {
        ["enter"] = [Sounds.GameMusic, Sounds.LevelMake],
        ["tap"] = [Sounds.Selected],
        ["clear"] = [Sounds.Selected, Sounds.Selected, Sounds.Combo(1)],
        ["hint"] = [Sounds.Button, Sounds.PropHint, Sounds.Selected, Sounds.Combo(2)],
        ["pause"] = [Sounds.Button],
        ["resume"] = [Sounds.Button],
        ["win"] = [Sounds.VictoryFirework, Sounds.Victory],
    };

    [Fact]
    public void Each_sound_of_a_level_starts_once_at_its_moment_and_the_music_loops_without_a_seam() => Sandbox.Once(game =>
    {
        // A stem for each sound: what the mixer makes of that sound's playings alone.
        var stems = Heard.Values.SelectMany(sounds => sounds).Distinct()
            .ToDictionary(name => name, name => new SoundRecording(source => source.Clip?.Name == name));
        var (frames, whole) = (stems[Sounds.GameMusic], new SoundRecording());
        List<(int Frame, string Sound, float Volume)> starts = [];
        AudioSource.Started += source => starts.Add((frames.Frames, source.Clip!.Name, source.Volume));
        game.FrameEnded += () =>
        {
            foreach (var recording in stems.Values.Append(whole))
            {
                recording.Take(HeadlessGame.FrameSeconds);
            }
        };

        var deeds = SoundTour.Play(game);

        // Each deed starts its own sounds, and a tap's sound starts in the frame of the tap.
        for (var i = 0; i < deeds.Count; i++)
        {
            var (deed, begins) = deeds[i];
            var ends = i + 1 < deeds.Count ? deeds[i + 1].Frame : int.MaxValue;
            Assert.Equal(
                Heard[deed].Order(),
                starts.Where(start => start.Frame >= begins && start.Frame < ends).Select(start => start.Sound).Order());
        }

        Assert.Contains((deeds.Single(deed => deed.Deed == "tap").Frame, Sounds.Selected, 1f), starts);

        // In the signal each start is heard from its first sample on, as loud as the number of times it started, until the
        // sound starts again.
        foreach (var group in starts.GroupBy(start => (start.Frame, start.Sound)))
        {
            var (stem, clip) = (stems[group.Key.Sound], Clip(group.Key.Sound));
            var at = stem.StartOf(group.Key.Frame);
            if (at > 0 && stem.Samples[at - 1] != 0)
            {
                continue;
            }

            var again = starts.Where(start => start.Sound == group.Key.Sound && start.Frame > group.Key.Frame)
                .Select(start => stem.StartOf(start.Frame)).DefaultIfEmpty(int.MaxValue).Min();
            var length = Math.Min(Math.Min(clip.Samples.Length, AudioClip.SampleRate / 10), again - at);
            HeardAs(stem, at, clip, group.Sum(start => start.Volume), length);
        }

        // The music plays on from its start to the win, through its own end and on from its start without a break.
        var music = Clip(Sounds.GameMusic);
        var (begun, won) = (starts.Single(start => start.Sound == Sounds.GameMusic), deeds.Single(deed => deed.Deed == "win").Frame);
        var musicStem = stems[Sounds.GameMusic];
        int from = musicStem.StartOf(begun.Frame), to = musicStem.StartOf(won);
        Assert.True(to - from > music.Samples.Length, "The level ended before the music came round.");
        HeardAs(musicStem, from, music, begun.Volume, to - from);

        Assert.InRange(whole.Samples.Max(Math.Abs), 0, Flattened);

        // The piece's own seam is no harder a step than any inside it.
        var samples = music.Samples.ToArray();
        var steepest = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, steepest);
    });

    private static AudioClip Clip(string name) => Resources.Load<AudioClip>("Audio/" + name)!;

    /// <summary>The recording holds the clip from the sample on, at that gain, wherever it is too quiet to be bent.</summary>
    private static void HeardAs(SoundRecording stem, int at, AudioClip clip, float gain, int length)
    {
        var samples = clip.Samples;
        for (var i = 0; i < length; i++)
        {
            var expected = samples[i % samples.Length] * gain / short.MaxValue;
            if (Math.Abs(expected) < Unbent && Math.Abs(stem.Samples[at + i] - expected) > 1e-4f)
            {
                Assert.Fail($"{clip.Name} is {stem.Samples[at + i]} instead of {expected} at {(float)i / AudioClip.SampleRate:0.0000} s.");
            }
        }
    }
}

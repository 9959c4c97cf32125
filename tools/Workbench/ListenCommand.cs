using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Records what the mixer makes of a level played for its sounds, as a WAVE file that a person can listen to.</summary>
internal static class ListenCommand
{
    public static int Run(string file)
    {
        var path = Path.GetFullPath(file);
        using var device = new Sandbox();
        device.RunHere(game =>
        {
            var recording = new SoundRecording();
            game.FrameEnded += () => recording.Take(HeadlessGame.FrameSeconds);
            var deeds = SoundTour.Play(game);
            File.WriteAllBytes(path, recording.ToWave());

            float SecondsOf(int frame) => (float)recording.StartOf(frame) / AudioClip.SampleRate;
            var length = (float)recording.Samples.Count / AudioClip.SampleRate;
            Console.WriteLine($"wrote {length:0.0} s to {path}");
            Console.WriteLine(string.Join(", ", deeds.Select(deed => $"{deed.Deed} at {SecondsOf(deed.Frame):0.00} s")));
        });
        return 0;
    }
}

using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Where a frame's time goes: the game's step, preparing the draw list and its batches, handing them to the driver,
/// waiting for the rasteriser to finish them, and presenting. Waiting for the rasteriser stops it from filling one frame
/// while the next is set up, so these frames are a little slower than the others and are timed apart from them.
/// </summary>
internal readonly record struct FrameParts(double Step, double Prepare, double Submit, double Wait, double Present)
{
    private const int Frames = 120;

    public double Total => Step + Prepare + Submit + Wait + Present;

    /// <summary>The median of each part over frames of the game as it stands, each frame first given <paramref name="before"/>.</summary>
    public static FrameParts Of(HeadlessGame game, GameWindow window, Action before)
    {
        List<double>[] parts = [[], [], [], [], []];
        for (var frame = 0; frame < Frames; frame++)
        {
            before();
            var start = Stopwatch.GetTimestamp();
            game.Step();
            var stepped = Stopwatch.GetTimestamp();
            window.Prepare();
            var prepared = Stopwatch.GetTimestamp();
            window.Submit();
            var submitted = Stopwatch.GetTimestamp();
            Gl.Finish();
            var finished = Stopwatch.GetTimestamp();
            window.Present();
            var presented = Stopwatch.GetTimestamp();
            long[] marks = [start, stepped, prepared, submitted, finished, presented];
            for (var part = 0; part < parts.Length; part++)
            {
                parts[part].Add(Stopwatch.GetElapsedTime(marks[part], marks[part + 1]).TotalMilliseconds);
            }
        }

        return new FrameParts(
            Median.Of(parts[0]), Median.Of(parts[1]), Median.Of(parts[2]), Median.Of(parts[3]), Median.Of(parts[4]));
    }

    public override string ToString() =>
        $"step {Step:F2} ms, prepare {Prepare:F2}, submit {Submit:F2}, wait for the rasteriser {Wait:F2}, present {Present:F2}";
}

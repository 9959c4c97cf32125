using Orvex.Brindlecrest.Desktop;
using SkiaSharp;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Plays one shot on the headless host's clock and photographs it with the real renderer.</summary>
internal sealed class Studio(Shot shot, ShotOptions options, GameWindow window)
{
    private static Studio? _current;

    private readonly List<string> _faults = [];

    /// <summary>Works once in a process. The faults go to the error stream.</summary>
    /// <returns>The exit code.</returns>
    public static int Take(Shot shot, ShotOptions options)
    {
        using var window = GameWindow.OpenAtCanvasSize(multisampled: true);
        using var device = new Sandbox { SystemLanguage = options.Language };
        var studio = _current = new Studio(shot, options, window);
        try
        {
            device.RunHere(studio.Play);
        }
        catch (Exception failure)
        {
            studio._faults.Add(failure is HarnessException ? failure.Message : failure.ToString());
        }

        studio._faults.Distinct().ToList().ForEach(Console.Error.WriteLine);
        return studio._faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Takes and checks a further picture right now, named after the shot and the moment.</summary>
    public static void Shoot(string moment) => _current!.Photograph($"-{moment}");

    /// <summary>Photographs a part of the screen each time a caption arrives, and writes sheets of small pictures.</summary>
    public static void Catalogue(SKRectI part, IEnumerable<string> captions) => _current!.WriteCatalogue(part, captions);

    private void WriteCatalogue(SKRectI part, IEnumerable<string> captions) =>
        ContactSheets.WriteCatalogue(options.Folder, shot.Name, captions.Select(caption =>
        {
            using var picture = window.Capture();
            using var whole = SKImage.FromBitmap(picture);
            return (caption, whole.Subset(part));
        }));

    private void Play(HeadlessGame game)
    {
        try
        {
            if (!shot.Settings.Unstarted)
            {
                SeasonedPlayer.Start(game);
            }

            shot.Arrange(game);
            game.Wait(shot.Settings.Settle);
        }
        finally
        {
            // When the way to a screen fails, the picture of where it ended is the best clue.
            Photograph("");
            _faults.AddRange(game.MissingResources.Select(path => $"The resource \"{path}\" does not exist."));
        }
    }

    private void Photograph(string suffix)
    {
        using var picture = window.Capture();
        picture.SaveAsPng(Path.Combine(options.Folder, $"{shot.Name}{suffix}.png"));
        _faults.AddRange(ScreenInspection.FindFaults(checksLanguage: !shot.Settings.Samples));
    }
}

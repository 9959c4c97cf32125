using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;
using Raylib_cs;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Runs the game in its real window and says, on standard output, where a player would click or drag next to win the
/// first level; a script then does so with real input. Each line is numbered, and repeated while nothing has changed,
/// so that a click that came too early is simply made again. The last line is "won".
/// </summary>
internal sealed class Guide : Component
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1.2);
    private static readonly Vector2 BoardMiddle = new(Screen.Width / 2f, 690);
    private static readonly Vector2 TurnStroke = new(160, 0);

    private readonly List<Cube> _triple = [];
    private long _lastSaid;
    private int _number;
    private bool _hasWon;

    public static int Run(Options options)
    {
        DesktopHost.Run(options, () =>
        {
            Scenes.Load("Logo");
            new SceneObject("Guide") { SurvivesSceneLoad = true }.Add<Guide>();
        });
        return 0;
    }

    protected override void OnFrame()
    {
        if (_hasWon || Stopwatch.GetElapsedTime(_lastSaid) < Interval || GameManager.Existing is not { } level)
        {
            return;
        }

        if (DB.UseData.MaxPassedLevel >= 1)
        {
            _hasWon = true;
            Say("won");
        }
        else if (level is { TakesTaps: true, MapCount: > 0 } && !level.Map.CubeDictionary.Values.Any(IsMoving)
                 && NextMove(level) is { } move)
        {
            Say(move);
        }
    }

    private static bool IsMoving(Cube cube) => cube.View?.CurrentStatus != CubeView.CubeStatus.None;

    private string? NextMove(GameManager level)
    {
        switch (level.GamePlayTutorial)
        {
            case { CurrentPlayTutorialStage: PlayTutorialStage.Click, TargetCube: { } target }:
                return HeadlessGame.PointOn(target) is { } point ? $"tap {InWindow(point)}" : null;
            case { CurrentPlayTutorialStage: PlayTutorialStage.Move }:
                return Turn();
        }

        if (!level.Map.Analyser.GetTipCubesList(_triple))
        {
            return null;
        }

        return _triple.Select(HeadlessGame.PointOn).FirstOrDefault(point => point is not null) is { } seen
            ? $"tap {InWindow(seen)}"
            : Turn();
    }

    private static string Turn() => $"drag {InWindow(BoardMiddle - TurnStroke / 2)} {InWindow(BoardMiddle + TurnStroke / 2)}";

    /// <summary>A canvas point in the window's own coordinates, which start at the top left.</summary>
    private static string InWindow(Vector2 point)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var viewport = Viewport.Letterbox(width, height);
        var pixel = new Vector2(viewport.X, viewport.Y) + point / Screen.Size * new Vector2(viewport.Width, viewport.Height);
        var perPixel = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / new Vector2(width, height);
        return $"{MathF.Round(pixel.X * perPixel.X)} {MathF.Round((height - pixel.Y) * perPixel.Y)}";
    }

    private void Say(string what)
    {
        Console.WriteLine($"{++_number} {what}");
        _lastSaid = Stopwatch.GetTimestamp();
    }
}

using Orvex.Brindlecrest.Native;

namespace Orvex.Brindlecrest.Harness;

/// <summary>Plays through the pointer alone, as a careful player would, and never uses a prop, pays or revives.</summary>
/// <remarks>It reads the screen as a player would and plays with whatever hands it is given: the headless host's, or a
/// script's that moves the real pointer.</remarks>
public sealed partial class CarefulBot(IHands hands)
{
    /// <summary>The seconds without progress after which the bot counts as stuck.</summary>
    public const float Patience = 60;

    private const float Blink = 0.1f;
    private const float ReadingTime = 0.8f;

    /// <summary>The buttons that lead on without costing anything, the best first; a dialog's main button comes last.</summary>
    private static readonly string[] WaysOn =
        ["Next", "Start", "Take", "Collect", "Claim", "Continue", "Done", "Close", "Home", "Main"];

    private readonly SortedDictionary<string, int> _answered = new(StringComparer.Ordinal);

    private static GameManager Level => GameManager.Instance;

    /// <summary>How many times the bot answered each dialog, by its name.</summary>
    public IReadOnlyDictionary<string, int> Answered => _answered;

    private static bool IsInLevel => LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay) && LevelLayer is GamePlayLayer;

    /// <summary>What the level's layer holds: the level, or a screen that took its place, such as the dig.</summary>
    private static LayerContent? LevelLayer => LayerManager.Instance.GetLayerController(LayerEnum.GamePlay)?.CurrentContent;

    private static LayerContent? TopDialog => LayerManager.Instance.GetLayerController(LayerEnum.Popup)?.CurrentContent;

    /// <summary>Does one thing, on whatever screen is showing. It always lets some time pass.</summary>
    public void Act()
    {
        if (Overlay.Current is { } overlay)
        {
            TapChoice(HeadlessGame.ReachableControl($"{overlay.Object.Name}/Close"), []);
            hands.Wait(ReadingTime);
        }
        else if (TopDialog is { } dialog)
        {
            Answer(dialog);
        }
        else if (IsInLevel)
        {
            PlayBoard();
        }
        else if (LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay) && LevelLayer is ArchaeologyActivityPanel)
        {
            LeaveTheDig();
        }
        else
        {
            TapPlayButton();
        }
    }

    /// <summary>Makes its way into the player's next level and plays it once.</summary>
    public LevelReport PlayLevel()
    {
        var number = DB.User.GetCurrentLevel();
        if (!ActUntil(() => IsInLevel && Level.CurrentLevel == number && Level.Playing))
        {
            return new LevelReport(number, 0, 0, 0, BotResult.Stuck);
        }

        var level = Level.GameLevel;
        var result = !ActUntil(() => Level.IsLost || DB.User.GetCurrentLevel() > number) ? BotResult.Stuck
            : !Level.IsLost ? BotResult.Won
            : level.Timer > 0 ? BotResult.CollectorFull
            : BotResult.OutOfTime;
        return new LevelReport(number, level.LevelInitialCubeCount, level.StartTime, level.TotalPlayTime, result);
    }

    /// <summary>Acts until the goal is reached; false when no cube has been taken for too long before that.</summary>
    public bool ActUntil(Func<bool> goal)
    {
        var (cubesLeft, lastProgress) = (-1, 0L);
        while (!goal())
        {
            if (Level.GameLevel.TotalCubeCount != cubesLeft)
            {
                (cubesLeft, lastProgress) = (Level.GameLevel.TotalCubeCount, Clock.Source.GetTimestamp());
            }
            else if (Clock.Source.GetElapsedTime(lastProgress).TotalSeconds > Patience)
            {
                return false;
            }

            Act();
        }

        return true;
    }

    private void Answer(LayerContent dialog)
    {
        hands.Wait(ReadingTime);
        if (TopDialog != dialog)
        {
            return;
        }

        _answered[dialog.Object.Name] = _answered.GetValueOrDefault(dialog.Object.Name) + 1;
        var controls = ReachableControls();
        string[] names = dialog.Object.Get<FailureControl>() is null ? WaysOn : ["Home"];
        var waysOn = names.Select(name => controls.FindLast(control => control.Name == name));
        TapChoice(waysOn.FirstOrDefault(control => control is not null), controls);
    }

    // The dig's guide points at a tile and lets nothing else be tapped; once it is done, the panel closes.
    private void LeaveTheDig()
    {
        hands.Wait(ReadingTime);
        if (TouchController.GuideTile is { } guided && Camera.Main is { } camera)
        {
            hands.TapAt(camera.ToScreen(guided.Object.Position));
            return;
        }

        var controls = ReachableControls();
        TapChoice(controls.Find(control => control.Name is "GuideContinue" or "Close"), []);
    }

    private void TapPlayButton()
    {
        var controls = ReachableControls();
        TapChoice(controls.Find(control => control.GetInParent<PlayStartButton>() is not null), controls);
        hands.Wait(ReadingTime);
    }

    private static List<SceneObject> ReachableControls() =>
        [.. Scenes.AllObjects().Where(node => node.Get<IPressTarget>() is not null && HeadlessGame.IsReachable(node))];

    /// <summary>A guide, or a dialog that leaves no choice, has a single button, whatever it is called.</summary>
    private void TapChoice(SceneObject? preferred, List<SceneObject> controls)
    {
        if ((preferred ?? (controls is [var only] ? only : null)) is { } button)
        {
            hands.TapAt(HeadlessGame.CentreOf(button));
        }
    }
}

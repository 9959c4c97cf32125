/*
 * Leads the player from tapping to dragging by switching the flags of the TouchInputReader and
 * moving a hand picture. OnCreated forbids turning and settles on one cube ID; OnLateFrame calls
 * FindTarget whenever the present target has left the map. Once no cube with that ID remains, the
 * Move stage starts and ShowDragHint follows after a pause. CloseTutorial ends the lesson at any
 * stage.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Teaches the two gestures on level 1: three taps, then a drag. It is added to the board's input area.</summary>
public sealed partial class GamePlayTutorial : Component
{
    private const float PauseBeforeDragHint = 0.5f;

    private static readonly Vector3 PointAt = new(-0.3f, 0, 0);

    private int _id;
    private int _dragHintAlert;
    private ClipPlayer _hand = null!;
    private TouchInputReader _inputReader = null!;

    /// <summary>The only cube that may be taken while taps are being taught.</summary>
    public Cube? TargetCube { get; private set; }

    public PlayTutorialStage CurrentPlayTutorialStage { get; private set; } = PlayTutorialStage.Click;

    private static Map Map => BoardScene.Current.Controller.GameLevel.Map;

    public void CloseTutorial()
    {
        CurrentPlayTutorialStage = PlayTutorialStage.Close;
        TargetCube = null;
        // A hint still pending would otherwise block taps again after the lesson has closed.
        TimeManager.Instance.CancelAlert(_dragHintAlert);
        _inputReader.Rotatable = _inputReader.Clickable = true;
        Destroy();
    }

    protected override void OnCreated()
    {
        _hand = Templates.Get(HandPath).Instantiate<ClipPlayer>(Object);
        _inputReader = Object.Require<TouchInputReader>();
        _inputReader.Rotatable = false;
        // The ID stays fixed for the whole lesson, so the targets are matching cubes. On an empty
        // map FindTarget finds none and goes straight to the Move stage.
        _id = Map.CubeDictionary.Values.FirstOrDefault()?.ID ?? 0;
        FindTarget();
    }

    protected override void OnLateFrame()
    {
        // Comparing the cube itself catches both an emptied cell and one that now holds another
        // cube.
        if (TargetCube != null && Map.GetCube(TargetCube.Index) != TargetCube)
        {
            FindTarget();
        }

        if (TargetCube?.View is { IsLoaded: true } view && Camera.Main is { } camera)
        {
            _hand.Object.Position = new Vector3(camera.ToScreen(view.SceneObject.ToWorld(PointAt)), 0);
        }
    }

    protected override void OnDestroyed() => _hand.Object.Destroy();

    private void FindTarget()
    {
        TargetCube = Map.CubeDictionary.Values.FirstOrDefault(cube => cube.ID == _id);
        if (TargetCube != null)
        {
            _hand.Play(TapClip);
            return;
        }

        CurrentPlayTutorialStage = PlayTutorialStage.Move;
        _hand.Object.SetActive(false);
        // The hand has been following a cube, and the drag clip needs it back at its parent's
        // origin. With no target, OnLateFrame leaves it there.
        _hand.Object.LocalPosition = Vector3.Zero;
        _dragHintAlert = TimeManager.Instance.SetupAlert(PauseBeforeDragHint, ShowDragHint);
    }

    private void ShowDragHint()
    {
        _inputReader.Rotatable = true;
        _inputReader.Clickable = false;
        _hand.Object.SetActive(true);
        _hand.Play(DragClip);
    }
}

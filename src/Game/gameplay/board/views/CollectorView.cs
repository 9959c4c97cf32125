/*
 * Shows the cubes of a Collector by following its events. _inPointCubes holds the order on
 * display, and RefreshPoints sends the cube at each place in it to the point with the same number.
 * A cleared group stays in that list until the DestroyCubes routine has seen its cubes arrive and
 * begin to shrink. Call SetCollector before RestoreCubeViews, which reads the collector's cubes.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Shows the collector. Its order of cubes lags behind the collector's own while a cleared triple shrinks.</summary>
public sealed partial class CollectorView : Component
{
    private const float PauseBeforeClosingGap = 0.15f;

    private readonly List<Cube> _inPointCubes = [];
    private List<CollectorPlacePoint> _points = [];
    private Collector? _collector;
    private Quaternion _globalCubeRotation = Quaternion.Identity;
    private SceneObject _collectSlotRoot = null!;
    private SceneObject _collectSlot = null!;

    /// <summary>The degrees a second by which the cubes in the bar turn.</summary>
    public float SelfRotationSpeed { get; set; } = 30;

    public void SetCollector(Collector collector)
    {
        // Leaving the former collector first keeps its events from changing this view, and keeps
        // the handlers from running twice when the same collector is set again.
        if (_collector != null)
        {
            _collector.OnCubeCollected -= OnCubeCollected;
            _collector.OnCubeGroupDestroyed -= OnCubeGroupDestroyed;
            _collector.OnCubeReset -= OnCubeReset;
            _collector.OnCubesClear -= OnCubesClear;
        }

        _collector = collector;
        collector.OnCubeCollected += OnCubeCollected;
        collector.OnCubeGroupDestroyed += OnCubeGroupDestroyed;
        collector.OnCubeReset += OnCubeReset;
        collector.OnCubesClear += OnCubesClear;
    }

    /// <summary>Shows the cubes that a continued level's collector already holds.</summary>
    public void RestoreCubeViews()
    {
        _inPointCubes.Clear();
        _inPointCubes.AddRange(_collector!.Cubes);
        foreach (var cube in _inPointCubes)
        {
            FeatureCatalogue.Each<ILevelCubes>(feature => feature.OnCollectorRestored(cube));
            cube.Load(Object, showEnter: true);
            cube.SetColliderEnable(false);
        }

        RefreshPoints(instantly: true);
    }

    /// <summary>Sends every cube to its slot; those beyond the last slot share it.</summary>
    public void RefreshPoints(bool instantly)
    {
        for (var i = 0; i < _inPointCubes.Count; i++)
        {
            // The list can outgrow the slots because a cleared group still counts while it
            // shrinks. With 7 points, the cubes at places 7 and 8 both go to point 6.
            _points[Math.Min(i, _points.Count - 1)].CaptureCube(_inPointCubes[i], instantly);
        }
    }

    public void UpdateCollectSlot(PropID kind)
    {
        // The tray is replaced only if the new skin loads and has another name; otherwise the
        // present one stays.
        if (kind == PropID.CollectSlot
            && LoadMgr.Load<Template>(BoardSkins.CollectSlot) is { } skin
            && skin.Name != _collectSlot.Name)
        {
            _collectSlot.Destroy();
            _collectSlot = skin.Instantiate(_collectSlotRoot);
        }
    }

    protected override void OnCreated()
    {
        _points = Object.GetAllInChildren<CollectorPlacePoint>(includeInactive: true);
        DispatcherMgr.On(GameEvents.UsingNewSkin, UpdateCollectSlot);
    }

    // The tray is drawn on a canvas, so it cannot be a child and has to be shown and hidden by hand.
    protected override void OnEnabled() => _collectSlotRoot.SetActive(true);

    protected override void OnDisabled() => _collectSlotRoot.SetActive(false);

    protected override void OnDestroyed() => DispatcherMgr.Off(GameEvents.UsingNewSkin, UpdateCollectSlot);

    protected override void OnFrame()
    {
        var turn = Rotations.Around(Vector3.UnitY, SelfRotationSpeed * Clock.DeltaTime);
        // Normalizing each frame stops rounding errors from piling up over many small turns. All
        // points share the one rotation, so the cubes in the bar face alike.
        _globalCubeRotation = Quaternion.Normalize(_globalCubeRotation * turn);
        foreach (var point in _points)
        {
            point.Object.LocalRotation = _globalCubeRotation;
        }
    }

    private void OnCubeCollected(Cube cube)
    {
        cube.UpdateRoot(Object);
        var place = _collector!.GetCubeIndex(cube);
        // The collector's index cannot be used directly, as the display may still hold cleared
        // cubes. Say it shows A A A B while the collector holds only B: a second B has place 1
        // there, but its left neighbour is at 3 here, so it goes in at 4. A cube at place 0, or
        // one whose neighbour is not on display, goes to the end.
        var after = place > 0 ? _inPointCubes.IndexOf(_collector.Cubes[place - 1]) : -1;
        _inPointCubes.Insert(after < 0 ? _inPointCubes.Count : after + 1, cube);
        RefreshPoints(instantly: false);
        AudioMgr.I.PlaySound(Sounds.Selected);
    }

    private void OnCubeGroupDestroyed(Map map, Cube[] cubes)
    {
        BoardScene.Current.Controller.OnCubeBeDestroyed(map, cubes);
        for (var i = 0; i < cubes.Length; i++)
        {
            cubes[i].View?.PrepareDestroy(i);
        }

        StartRoutine(DestroyCubes(cubes));
    }

    private IEnumerator DestroyCubes(Cube[] cubes)
    {
        // The last cube of a group may still be flying to its slot, so shrinking waits until every
        // view has arrived. A cube without a view holds nothing up.
        while (Array.Exists(cubes, static cube => cube.View is { CurrentStatus: not CubeView.CubeStatus.Collected }))
        {
            yield return null;
        }

        AudioMgr.I.PlaySound(Sounds.Combo(BoardScene.Current.Controller.GameLevel.ComboCount));
        VibrationController.I.Impact();
        Array.ForEach(cubes, cube => cube.View?.StartDestroying());
        yield return Wait.Seconds(PauseBeforeClosingGap);

        // Removing the cubes only after the pause keeps the others from sliding into the gap too
        // early. Cubes that a reset or clear has already taken out do no harm here.
        _inPointCubes.RemoveAll(cubes.Contains);
        RefreshPoints(instantly: false);
    }

    private void OnCubeReset(Cube cube)
    {
        _inPointCubes.Remove(cube);
        RefreshPoints(instantly: false);
    }

    /// <summary>
    /// No refresh is needed, since no cube is left to send to a slot.
    /// </summary>
    private void OnCubesClear() => _inPointCubes.Clear();
}

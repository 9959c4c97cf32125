/*
 * Moves a cube's model by a small state machine. The Start methods set the status, timer, duration
 * and the poses at both ends through Begin; from then on CubeView.Update calls UpdateStatus once a
 * step, which runs the handler of the current status until EndsIn finds the time used up.
 * Entering, shifting and returning end at rest in the cell. Collecting ends in following a
 * collector slot, and destroying ends in Destroyed, on which Update gives the model back to the
 * pool. The model must be loaded before a move starts, since every pose is read from or written to
 * its SceneObject.
 */
namespace Orvex.Brindlecrest.GamePlay;

// The moves: dropping in, shifting, flying to and from the collector, and shrinking away.
public sealed partial class CubeView
{
    public const float EnterDuration = 0.3f;
    public const float DestroyDuration = 0.3f;

    private const float EnterHeight = 15;
    private const int LandingsPerDustCloud = 4;
    private const float ShortestShift = 0.05f;
    private const float Negligible = 1e-5f;
    private const float FollowSmoothTime = 0.06f;
    private const float DestroyRotateSpeed = 720;

    /// <summary>
    /// This and the three fields below are set together by Begin and belong to the move in
    /// progress; a new move overwrites them.
    /// </summary>
    private float _updateTimer;
    private float _duration;
    private Pose _moveStart;
    private Pose _moveEnd;
    private SceneObject _collectorTargetPoint = null!;
    private Vector3 _followCollectorPointVelocity;
    private SceneObject? _destroyEffect;

    /// <summary>
    /// Read anew on each step, so a change also bends moves already under way, whereas Begin copies
    /// the durations when a move starts.
    /// </summary>
    public static Curve MoveCurve { get; set; } = Curve.Linear;

    public static float CollectDuration { get; set; } = 0.16f;

    public static float ReturnDuration { get; set; } = 0.3f;

    /// <summary>
    /// The clamp cuts off a curve that swings below 0 or above 1, so no move passes its end, and a
    /// late last step stays at the end.
    /// </summary>
    private float Progress => Math.Clamp(MoveCurve.Evaluate(_updateTimer / _duration), 0, 1);

    public void StartEnter()
    {
        AudioMgr.I.PlaySound(Sounds.LevelMake);

        // Lifted at once: left in its cell until the first step, the cube would flash there for a frame.
        Position = CellPose().Position + Vector3.UnitY * EnterHeight;
        // Begin takes the present pose as the start, so the lift above has to come first.
        Begin(CubeStatus.Entering, EnterDuration, CellPose());
    }

    /// <summary>Slides to the cube's cell along one axis after the other, as if round the cubes in between.</summary>
    public void StartShift(float duration)
    {
        // A feature's cube may have taken this one's place since the shift was decided on.
        if (!IsLoaded)
        {
            return;
        }

        // Rotation and scale snap to the cell's at once and only the position is left to slide,
        // because OnShifting writes nothing else.
        var cell = CellPose();
        (cell with { Position = Position }).ApplyTo(SceneObject);
        if (Vector3.Sum(Vector3.Abs(cell.Position - Position)) >= Negligible)
        {
            // The lower bound keeps a duration of 0 from reaching the division in Progress.
            Begin(CubeStatus.Shifting, Math.Max(duration, ShortestShift), cell);
        }
    }

    /// <summary>Flies to a slot; a cube that is already on its way or in the bar glides over afterwards.</summary>
    public void StartCollect(SceneObject targetPoint)
    {
        // Done whatever the status: a flight under way still ends at the old slot's position, and
        // FollowCollectorTarget then glides to the new one.
        JoinCollector(targetPoint);
        if (CurrentStatus is not (CubeStatus.Collecting or CubeStatus.Collected or CubeStatus.Destroying or CubeStatus.Destroyed))
        {
            Begin(CubeStatus.Collecting, CollectDuration, Pose.Of(targetPoint));
        }
    }

    public void CollectInstantly(SceneObject targetPoint)
    {
        JoinCollector(targetPoint);
        Pose.Of(targetPoint).ApplyTo(SceneObject);
        CurrentStatus = CubeStatus.Collected;
    }

    public void StartReturn()
    {
        // Takes back what JoinCollector changed, so that the cube is on the cubes' layer with its
        // loop effect running again.
        SceneObject.Layer = SceneLayers.Cube;
        Cover = null;
        ShowLoopEffect(true);
        Begin(CubeStatus.Returning, ReturnDuration, CellPose());
    }

    /// <summary>Lets the last cube of a cleared triple start its picture's own effect, if it has one.</summary>
    public void PrepareDestroy(int destroySequence)
    {
        // The sequence counts from 0, so in a group of three only the cube with sequence 2 passes.
        if (destroySequence == GameLevel.CubeCountPerGroup - 1 && !string.IsNullOrEmpty(_config?.DestroyEffect))
        {
            LoadMgr.LoadRes<CubeEffectBase>(CubeEffectBase.Folder + _config.DestroyEffect)?.PlayEffect(_cube);
        }
    }

    public void StartDestroying()
    {
        // No end pose is needed: OnDestroying uses only the scale of the start pose and takes its
        // place from the collector slot.
        Begin(CubeStatus.Destroying, DestroyDuration, default);
        _destroyEffect = Pooled.PlayEffect(DestroyEffectPath(), SceneObject.Position);
        _cube.Kind?.Clearing?.Invoke(SceneObject);

        // Sent as the shrinking starts, so listeners hear of it while the model is still in view.
        DispatcherMgr.Emit(GameEvents.CubeDestroyed, _cube, BoardScene.Current.Controller.GameLevel.StarCount);
    }

    private string DestroyEffectPath() => _cube.Kind?.ClearEffect ?? BoardSkins.CollectEffect;

    private Pose CellPose()
    {
        _cube.Map.GetCubePositionAndRotation(_cube.Index, out var position, out var rotation);
        return new Pose(position, rotation, Vector3.One);
    }

    /// <summary>
    /// The start pose is captured here, so anything that places the model for the move must run
    /// before this call.
    /// </summary>
    private void Begin(CubeStatus status, float duration, Pose end) =>
        (CurrentStatus, _updateTimer, _duration, _moveStart, _moveEnd) = (status, 0, duration, Pose.Of(SceneObject), end);

    private void JoinCollector(SceneObject targetPoint)
    {
        SceneObject.Layer = SceneLayers.Collector;
        _collectorTargetPoint = targetPoint;
        Highlighted = false;
        ShowLoopEffect(false);
    }

    private void UpdateStatus(float deltaTime)
    {
        // Advanced before the handlers run, so the first step of a move already shows some
        // progress.
        _updateTimer += deltaTime;
        switch (CurrentStatus)
        {
            case CubeStatus.Entering:
                OnEntering();
                break;
            case CubeStatus.Shifting:
                OnShifting();
                break;
            case CubeStatus.Collecting:
                OnCollecting();
                break;
            case CubeStatus.Collected:
                FollowCollectorTarget(deltaTime);
                break;
            case CubeStatus.Returning:
                UpdateMove();
                EndsIn(CubeStatus.None);
                break;
            case CubeStatus.Destroying:
                OnDestroying(deltaTime);
                break;
        }
    }

    /// <summary>Goes on to the next status when the present one's time is up.</summary>
    private bool EndsIn(CubeStatus next)
    {
        // A step that reaches the duration exactly already ends the move.
        if (_updateTimer < _duration)
        {
            return false;
        }

        CurrentStatus = next;
        return true;
    }

    private void UpdateMove() => Pose.Blend(_moveStart, _moveEnd, Progress).ApplyTo(SceneObject);

    private void OnEntering()
    {
        Position = Vector3.Lerp(_moveStart.Position, _moveEnd.Position, Progress);
        // EndsIn stands first so that the chance is drawn only on the step in which the cube
        // lands.
        if (EndsIn(CubeStatus.None) && Chance.Range(0, LandingsPerDustCloud) == 0)
        {
            Pooled.PlayEffect(BoardEffects.Fall, SceneObject.Position);
        }
    }

    private void OnShifting()
    {
        var way = _moveEnd.Position - _moveStart.Position;
        var legs = Vector3.Abs(way);
        // The distance covered before each axis has its turn: X goes first, then Y, then Z. For a
        // way of (2, -1, 0) the legs are (2, 1, 0) and this is (0, 2, 3).
        var legsBefore = new Vector3(0, legs.X, legs.X + legs.Y);
        // With that way and a progress of 0.5, 1.5 of 3 is covered: less the legs before it gives
        // (1.5, -0.5, -1.5), clamped to (1.5, 0, 0). At 2.5 covered it is (2, 0.5, 0), and
        // CopySign turns that into (2, -0.5, 0).
        var travelled = Vector3.Clamp(new Vector3(Progress * Vector3.Sum(legs)) - legsBefore, Vector3.Zero, legs);
        // The last step takes the end position itself, so neither rounding nor the curve's final
        // value can leave the cube beside its cell.
        Position = EndsIn(CubeStatus.None) ? _moveEnd.Position : _moveStart.Position + Vector3.CopySign(travelled, way);
    }

    private void OnCollecting()
    {
        // The slot may turn during the flight, so its rotation is read on each step; position and
        // scale stay as they were at the start.
        _moveEnd = _moveEnd with { Rotation = _collectorTargetPoint.LocalRotation };
        UpdateMove();
        FadeCover(1 - Progress);
        if (EndsIn(CubeStatus.Collected))
        {
            Cover = null;
            // The damping starts from rest, without speed left from an earlier stay in the
            // collector.
            _followCollectorPointVelocity = Vector3.Zero;
        }
    }

    private void OnDestroying(float deltaTime)
    {
        FollowCollectorTarget(deltaTime);
        // Halfway, at 0.15 of 0.3 seconds, the scale is half the starting one. The floor of 0
        // keeps a late last step from turning the model inside out.
        SceneObject.LocalScale = _moveStart.Scale * Math.Max(1 - _updateTimer / _duration, 0);
        // FollowCollectorTarget has just reset the rotation to the slot's, so the angle is the
        // whole turn so far and not an increment: 0.1 seconds in, it is 72.
        SceneObject.LocalRotation *= Rotations.Around(Vector3.UnitY, _updateTimer * DestroyRotateSpeed);
        _destroyEffect?.Position = SceneObject.Position;
        EndsIn(CubeStatus.Destroyed);
    }

    private void FollowCollectorTarget(float deltaTime)
    {
        var target = _collectorTargetPoint.LocalPosition;
        // The velocity is carried from step to step, also from Collected into Destroying, so a
        // cube cleared while gliding keeps its pace.
        Position = Smoothing.Damp(Position, target, ref _followCollectorPointVelocity, FollowSmoothTime, deltaTime);
        SceneObject.LocalRotation = _collectorTargetPoint.LocalRotation;
    }

    /// <summary>A local placement.</summary>
    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(SceneObject source) => new(source.LocalPosition, source.LocalRotation, source.LocalScale);

        public static Pose Blend(Pose from, Pose to, float ratio) => new(
            Vector3.Lerp(from.Position, to.Position, ratio),
            Quaternion.Slerp(from.Rotation, to.Rotation, ratio),
            Vector3.Lerp(from.Scale, to.Scale, ratio));

        public void ApplyTo(SceneObject target) =>
            (target.LocalPosition, target.LocalRotation, target.LocalScale) = (Position, Rotation, Scale);
    }
}

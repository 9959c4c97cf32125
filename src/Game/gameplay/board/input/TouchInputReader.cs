namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The board's input area: a drag turns the stage, a tap asks for the cube under the pointer.</summary>
public sealed class TouchInputReader : Component, IPressTarget, IDragTarget, IHoverTarget
{
    private const int NoPointer = -2;
    private const float DragSmoothTime = 0.2f;
    private const float RotateScale = 1 / Screen.DotsPerInch;
    private const float SettledSquared = 0.00001f;
    private const float PickDistance = 50;

    /// <summary>Degrees for an inch of drag.</summary>
    public static readonly Vector2 AngularSpeed = new(110, 110);

    private int _draggingPointer = NoPointer;
    private int _selectingPointer = NoPointer;
    private Vector3 _dragOffsetCurrent;
    private Vector3 _dragOffsetTarget;
    private Vector3 _dragMoveVelocity;

    /// <summary>The centre of the current stage; it turns about its parent.</summary>
    public SceneObject? RotateRoot
    {
        get;
        set
        {
            field = value;
            StopTurning();
        }
    }

    public bool Rotatable { get; set; } = true;

    public bool Clickable { get; set; } = true;

    private static IBoardController Controller => BoardScene.Current.Controller;

    /// <summary>The nearest cube of the current stage at a point of the screen.</summary>
    public static Cube? RaycastCube(Vector2 screenPosition) =>
        Camera.Main is { } camera
        && BoxCollider.Cast(camera.RayThrough(screenPosition), PickDistance, SceneLayers.Cube) is { } hit
        && hit.Object.Get<CubeModel>()?.Cube is { } cube
        && cube.Map == Controller.GameLevel.Collector.Map
            ? cube
            : null;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!Clickable)
        {
            return;
        }

        _selectingPointer = pointer.Id;
        if (RaycastCube(pointer.Position) is { } cube)
        {
            Controller.Select(cube);
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Id == _selectingPointer)
        {
            _selectingPointer = NoPointer;
            Controller.ReleaseSelection();
        }
    }

    public void OnPointerLeave(PointerEvent pointer) => OnPointerUp(pointer);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Clickable && pointer.Id != _draggingPointer && RaycastCube(pointer.Position) is { } cube)
        {
            Controller.Click(cube);
        }
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        _draggingPointer = pointer.Id;
        OnPointerUp(pointer);
        StopTurning();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Id == _draggingPointer && Rotatable)
        {
            _dragOffsetTarget += new Vector3(pointer.Delta * RotateScale, 0);
            Controller.UpdateGameTutorialStage();
        }
    }

    // The last movement has already arrived as a drag of its own.
    public void OnDragEnd(PointerEvent pointer)
    {
        if (pointer.Id == _draggingPointer)
        {
            _draggingPointer = NoPointer;
        }
    }

    protected override void OnFrame()
    {
        if (Vector3.DistanceSquared(_dragOffsetCurrent, _dragOffsetTarget) <= SettledSquared
            || RotateRoot?.Parent is not { } stand
            || Camera.Main is not { } camera)
        {
            return;
        }

        var next = Smoothing.Damp(_dragOffsetCurrent, _dragOffsetTarget, ref _dragMoveVelocity, DragSmoothTime, Clock.DeltaTime);
        var step = next - _dragOffsetCurrent;
        RotateRoot.RotateAround(stand.Position, camera.Object.Up, -step.X * AngularSpeed.X);
        RotateRoot.RotateAround(stand.Position, camera.Object.Right, step.Y * AngularSpeed.Y);
        _dragOffsetCurrent = next;
    }

    // A drag that the screen's hiding cuts short never reports its end, and would make its pointer's taps count as drags.
    protected override void OnDisabled() => _draggingPointer = _selectingPointer = NoPointer;

    private void StopTurning() => _dragOffsetCurrent = _dragOffsetTarget = _dragMoveVelocity = Vector3.Zero;
}

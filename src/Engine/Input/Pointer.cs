/*
 * Keeps the state of one pointer between reports and passes what happens to it on to components
 * through Targets. Input calls MoveTo before Press, Release and TurnWheel, so those work from a
 * position that is already current. A press remembers its target and origin; MoveTo may turn it
 * into a drag, and Release or Cancel closes it through EndPress. Every message carries the same
 * event instance, so its fields must be set before Tell is called.
 */
namespace Orvex.Engine;

/// <summary>Turns the moves and presses of one pointer into hovers, clicks and drags.</summary>
internal sealed class Pointer(int id, Vector2 start)
{
    private readonly PointerEvent _event = new(id) { Position = start };
    private SceneObject? _hovered;
    private SceneObject? _pressed;

    /// <summary>The object the press landed on, until the press has moved too far to be a tap.</summary>
    private SceneObject? _dragOrigin;
    private SceneObject? _dragged;

    public bool IsPressed { get; private set; }

    private SceneObject? Beneath => Input.ReceiverAt(_event.Position);

    public void MoveTo(Vector2 position)
    {
        _event.Delta = position - _event.Position;
        _event.Position = position;
        UpdateHover();
        // The distance counts from the press, not from the last move: a press at (100, 100)
        // becomes a drag at (112, 100). BeginDrag clears the origin, so a press gets this chance
        // once, even if nobody accepts the drag.
        if (_dragOrigin is not null && Vector2.Distance(position, _event.PressPosition) >= Input.DragThreshold)
        {
            BeginDrag();
        }

        if (_event.Delta != Vector2.Zero)
        {
            Tell<IDragTarget>(_dragged, static (target, pointer) => target.OnDrag(pointer));
        }
    }

    public void Press()
    {
        IsPressed = true;
        _event.PressPosition = _event.Position;
        _dragOrigin = Beneath;
        _pressed = Targets.Nearest<IPressTarget>(_dragOrigin);
        Tell<IDragTarget>(Targets.Nearest<IDragTarget>(_dragOrigin), static (target, pointer) => target.OnDragPossible(pointer));
        Tell<IPressTarget>(_pressed, static (target, pointer) => target.OnPointerDown(pointer));
    }

    public void Release()
    {
        Tell<IPressTarget>(_pressed, static (target, pointer) => target.OnPointerUp(pointer));
        // The release must find the same target that was pressed, and no drag may have begun. A
        // press that moved far but found no taker for its drag can still click.
        if (!_event.IsDragging && Input.PressTargetAt(_event.Position) == _pressed)
        {
            Tell<IPressTarget>(_pressed, static (target, pointer) => target.OnPointerClick(pointer));
        }

        EndPress();
    }

    public void Cancel()
    {
        _event.Delta = Vector2.Zero;
        Tell<IPressTarget>(_pressed, static (target, pointer) => target.OnCancel(pointer));
        EndPress();
        Hover(null);
    }

    public void TurnWheel(float notches)
    {
        _event.Wheel = notches;
        Tell<IWheelTarget>(Targets.Nearest<IWheelTarget>(Beneath), static (target, pointer) => target.OnWheel(pointer));
        _event.Wheel = 0;
    }

    public void UpdateHover() => Hover(Targets.Nearest<IHoverTarget>(Beneath));

    private void Hover(SceneObject? hovered)
    {
        if (hovered != _hovered)
        {
            Tell<IHoverTarget>(_hovered, static (target, pointer) => target.OnPointerLeave(pointer));
            _hovered = hovered;
            Tell<IHoverTarget>(_hovered, static (target, pointer) => target.OnPointerEnter(pointer));
        }
    }

    private void BeginDrag()
    {
        _dragged = FindDragTarget();
        _dragOrigin = null;
        if (_dragged is null)
        {
            return;
        }

        _event.IsDragging = true;
        // An object that is both pressed and dragged stays pressed and hears OnPointerUp on
        // release; any other hears it now and is forgotten, so it is not told twice.
        if (_pressed != _dragged)
        {
            Tell<IPressTarget>(_pressed, static (target, pointer) => target.OnPointerUp(pointer));
            _pressed = null;
        }

        Tell<IDragTarget>(_dragged, static (target, pointer) => target.OnDragBegin(pointer));
    }

    private SceneObject? FindDragTarget()
    {
        var candidate = _dragOrigin;
        while (candidate is not null && Targets.LiveOn<IDragTarget>(candidate)?.AcceptsDrag(_event) != true)
        {
            candidate = candidate.Parent;
        }

        return candidate;
    }

    private void EndPress()
    {
        // Listeners hear the end of the drag while IsDragging is still true; the state is reset
        // only afterwards.
        Tell<IDragTarget>(_dragged, static (target, pointer) => target.OnDragEnd(pointer));
        IsPressed = _event.IsDragging = false;
        _pressed = _dragOrigin = _dragged = null;
    }

    private void Tell<T>(SceneObject? target, Action<T, PointerEvent> message) => Targets.Tell(target, _event, message);
}

namespace Orvex.Engine;

/// <summary>
/// A window onto a larger child, moved by dragging or by the wheel. It coasts after a flick and springs back from beyond its
/// ends. Its own rectangle is the viewport: it clips there and catches drags on empty space.
/// </summary>
public class ScrollView : Component, IDragTarget, IWheelTarget
{
    /// <summary>The share of its speed that coasting keeps over one second.</summary>
    private const float Coasting = 0.135f;
    private const float RestingSpeed = 4;
    private const float RestingDistance = 0.1f;
    private const float SpringSeconds = 0.1f;
    private const float OverscrollGive = 0.55f;
    private const float SpeedSmoothing = 20;
    private const float WheelStep = 120;
    private const float WheelSeconds = 0.18f;

    private SceneObject? _content;
    private int? _draggingPointer;
    private Vector2 _grabbedPoint;
    private Vector2 _grabbedOffset;
    private Vector2 _lastOffset;
    private Glide? _glide;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in every frame in which the content has moved.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>The child that moves. Unless the layout gives one, an empty one as large as the viewport is made.</summary>
    public SceneObject Content
    {
        get => _content ??= CreateContent();
        set => _content = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether the player can scroll; code always can.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The change of <see cref="Offset"/> a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _draggingPointer is not null;

    public bool IsGliding => _glide is not null;

    /// <summary>How much of the content lies left of (x) and above (y) the viewport.</summary>
    public Vector2 Offset
    {
        get
        {
            var (view, content, origin) = (Rect.Bounds, Content.Rect.Bounds, Content.LocalPosition);
            return new Vector2(view.X - origin.X - content.X, origin.Y + content.Max.Y - view.Max.Y);
        }
        set
        {
            var change = (value - Offset) * Axes;
            Content.Rect.Offset += new Vector2(-change.X, change.Y);
        }
    }

    /// <summary>By how much the content is larger than the viewport.</summary>
    public Vector2 Range => Vector2.Max(Content.Rect.Size - Rect.Size, Vector2.Zero);

    /// <summary>From (0, 0) at the bottom left end to (1, 1) at the top right, and beyond while overscrolled.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var share = Offset / Vector2.Max(Range, Vector2.One);
            return new Vector2(share.X, 1 - share.Y);
        }
        set => JumpTo(new Vector2(value.X, 1 - value.Y) * Range);
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>Stops coasting and gliding.</summary>
    public void Stop()
    {
        Velocity = Vector2.Zero;
        EndGlide();
    }

    public void JumpTo(Vector2 offset)
    {
        Stop();
        Offset = Clamp(offset);
        _lastOffset = Offset;
        OnMoved();
    }

    /// <summary>Glides to an offset. <paramref name="done"/> runs when the glide ends, also if something cuts it short.</summary>
    public void ScrollTo(Vector2 offset, float seconds, Action? done = null)
    {
        Stop();
        _glide = new Glide(Offset, offset, seconds, done);
    }

    /// <summary>Jumps just far enough to show the whole of a descendant of the content.</summary>
    public void Reveal(SceneObject target)
    {
        var (view, wanted) = (Rect.WorldBounds, target.Rect.WorldBounds);
        var shift = Vector2.Min(wanted.Min - view.Min, Vector2.Max(wanted.Max - view.Max, Vector2.Zero));
        JumpTo(Offset + new Vector2(shift.X, -shift.Y) / Object.WorldScale.AsVector2());
    }

    public bool AcceptsDrag(PointerEvent pointer)
    {
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        bool isOwnDirection = travel.X > travel.Y ? Horizontal : Vertical;
        return Interactable && (isOwnDirection || Targets.Nearest<IDragTarget>(Object.Parent) is null);
    }

    public void OnDragPossible(PointerEvent pointer) => Velocity = Vector2.Zero;

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        Stop();
        _draggingPointer = pointer.Id;
        _grabbedPoint = ToLocal(pointer.Position);
        _grabbedOffset = Offset;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Id == _draggingPointer)
        {
            var travel = ToLocal(pointer.Position) - _grabbedPoint;
            var wanted = _grabbedOffset + new Vector2(-travel.X, travel.Y);
            var allowed = Clamp(wanted);
            Offset = allowed + Resist(wanted - allowed);
        }
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (pointer.Id == _draggingPointer)
        {
            _draggingPointer = null;
        }
    }

    public void OnWheel(PointerEvent pointer)
    {
        if (Interactable && !IsDragging)
        {
            var direction = Vertical ? Vector2.UnitY : Vector2.UnitX;
            ScrollTo(Clamp((_glide?.To ?? Offset) - direction * pointer.Wheel * WheelStep), WheelSeconds);
        }
    }

    protected override void OnCreated()
    {
        Object.GetOrAdd<Clipper>();
        if (Object.Get<Graphic>() is not { CatchesTaps: true })
        {
            Object.Add<TapArea>();
        }

        Content.SetParent(Object);
        PinContentToStart();
    }

    protected override void OnLateFrame()
    {
        float seconds = Clock.RealDeltaTime;
        if (seconds <= 0)
        {
            return;
        }

        if (IsDragging)
        {
            Velocity = Vector2.Lerp(Velocity, (Offset - _lastOffset) / seconds, Math.Min(1, seconds * SpeedSmoothing));
        }
        else if (_glide is { } glide)
        {
            Advance(glide, seconds);
        }
        else
        {
            Coast(seconds);
        }

        if (Offset != _lastOffset)
        {
            _lastOffset = Offset;
            OnMoved();
        }
    }

    protected override void OnDisabled()
    {
        _draggingPointer = null;
        Velocity = Vector2.Zero;
    }

    protected virtual void OnMoved() => Scrolled?.Invoke(NormalizedPosition);

    private SceneObject CreateContent()
    {
        var content = new SceneObject("Content", Object);
        content.Rect.Stretch();
        return content;
    }

    // With its pivot at the start, content that grows does so away from what the player is looking at.
    private void PinContentToStart()
    {
        var rect = Content.Rect;
        var size = rect.Size;
        var start = Vector2.UnitY;
        rect.AnchorMin = Vector2.Lerp(rect.AnchorMin, start, Axes);
        rect.AnchorMax = Vector2.Lerp(rect.AnchorMax, start, Axes);
        rect.Pivot = Vector2.Lerp(rect.Pivot, start, Axes);
        rect.Offset *= Vector2.One - Axes;
        rect.Size = size;
        _lastOffset = Offset;
    }

    private Vector2 ToLocal(Vector2 screenPoint) => Object.ToLocal(new Vector3(screenPoint, 0)).AsVector2();

    /// <summary>The nearest offset within the ends. Content smaller than the viewport rests at the side of its pivot.</summary>
    private Vector2 Clamp(Vector2 offset)
    {
        var pivot = Content.Rect.Pivot;
        var rest = Vector2.Min(Content.Rect.Size - Rect.Size, Vector2.Zero) * new Vector2(pivot.X, 1 - pivot.Y);
        return Vector2.Clamp(offset, rest, rest + Range);
    }

    /// <summary>The further the content is pulled past its end the less it follows, and it never leaves the viewport.</summary>
    private Vector2 Resist(Vector2 pull) =>
        pull * OverscrollGive / (Vector2.One + Vector2.Abs(pull) * OverscrollGive / Vector2.Max(Rect.Size, Vector2.One));

    private void Advance(Glide glide, float seconds)
    {
        float elapsed = glide.Elapsed + seconds;
        float left = elapsed < glide.Seconds ? 1 - elapsed / glide.Seconds : 0;
        _glide = glide with { Elapsed = elapsed };
        Offset = Vector2.Lerp(Clamp(glide.To), glide.From, left * left);
        if (left == 0)
        {
            _lastOffset = Offset;
            OnMoved();
            EndGlide();
        }
    }

    private void EndGlide()
    {
        var done = _glide?.Done;
        _glide = null;
        done?.Invoke();
    }

    private void Coast(float seconds)
    {
        var offset = Offset;
        var allowed = Clamp(offset);
        var velocity = Velocity * Axes;
        for (int axis = 0; axis < 2; axis++)
        {
            float speed = velocity[axis];
            float beyond = Math.Abs(offset[axis] - allowed[axis]);
            if (beyond > RestingDistance)
            {
                offset[axis] = Smoothing.Damp(offset[axis], allowed[axis], ref speed, SpringSeconds, seconds);
            }
            else
            {
                speed = Math.Abs(speed) < RestingSpeed ? 0 : speed * MathF.Pow(Coasting, seconds);
                offset[axis] = allowed[axis] + speed * seconds;
            }

            velocity[axis] = speed;
        }

        Velocity = velocity;
        Offset = offset;
    }

    private readonly record struct Glide(Vector2 From, Vector2 To, float Seconds, Action? Done, float Elapsed = 0);
}

namespace Orvex.Brindlecrest.UI;

/// <summary>Turns the pointers and the wheel on its element into taps, moves and pinches.</summary>
public sealed class MouseTouchListening : Component, IPressTarget, IDragTarget
{
    private const float ScalePerNotch = -50;

    private readonly Dictionary<int, Vector2> _touches = [];
    private bool _hasMoved;

    public event Action<Vector3>? FunTouchOptDown;

    /// <summary>The last pointer was lifted after a drag.</summary>
    public event Action<Vector3>? FunTouchOptUp;

    /// <summary>The last pointer was lifted and none had dragged.</summary>
    public event Action<Vector3>? FunTouchOptClick;

    /// <summary>Raised with the movement of a single dragging pointer.</summary>
    public event Action<Vector3>? FunTouchOptMove;

    /// <summary>Raised with the middle of a pinch and how much closer the fingers came.</summary>
    public event Action<Vector3, float>? FunTouchOptScale;

    public void OnPointerDown(PointerEvent pointer)
    {
        _touches[pointer.Id] = pointer.Position;
        if (_touches.Count == 1)
        {
            _hasMoved = false;
            FunTouchOptDown?.Invoke(pointer.Position.AsVector3());
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (_touches.Remove(pointer.Id) && _touches.Count == 0)
        {
            (_hasMoved ? FunTouchOptUp : FunTouchOptClick)?.Invoke(pointer.Position.AsVector3());
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!_touches.TryGetValue(pointer.Id, out var before))
        {
            return;
        }

        _hasMoved = true;
        _touches[pointer.Id] = pointer.Position;
        if (_touches.Count == 1)
        {
            FunTouchOptMove?.Invoke((pointer.Position - before).AsVector3());
        }
        else if (_touches.Count == 2)
        {
            Pinch(pointer, before);
        }
    }

    protected override void OnFrame()
    {
        if (Input.Wheel != 0)
        {
            FunTouchOptScale?.Invoke(Vector3.Zero, Input.Wheel * ScalePerNotch);
        }
    }

    protected override void OnDisabled() => _touches.Clear();

    private void Pinch(PointerEvent pointer, Vector2 before)
    {
        var other = _touches.First(touch => touch.Key != pointer.Id).Value;
        float closer = Vector2.Distance(before, other) - Vector2.Distance(pointer.Position, other);
        if (closer != 0)
        {
            FunTouchOptScale?.Invoke(((before + other) / 2).AsVector3(), closer);
        }
    }
}

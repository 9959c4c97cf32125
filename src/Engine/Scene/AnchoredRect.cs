namespace Orvex.Engine;

/// <summary>
/// The rectangle of a UI object, tied to its parent's by two anchors: (0, 0) is the parent's bottom left corner and
/// (1, 1) its top right. Equal anchors give a fixed size; different ones stretch with the parent.
/// </summary>
public sealed class AnchoredRect
{
    private static readonly Vector2 Middle = new(0.5f);

    private readonly SceneObject _owner;
    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _extraSize;

    internal AnchoredRect(SceneObject owner) => _owner = owner;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, from (0, 0) to (1, 1), that is the object's origin.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 ExtraSize
    {
        get => _extraSize;
        set => Change(ref _extraSize, value);
    }

    /// <summary>Where the pivot lies, measured from the anchors.</summary>
    public Vector2 Offset
    {
        get => _owner.Offset.AsVector2();
        set => _owner.Offset = new Vector3(value, _owner.Offset.Z);
    }

    public Vector2 Size
    {
        get => AnchorSpan + _extraSize;
        set => ExtraSize = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => ExtraSize = _extraSize with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Size.Y;
        set => ExtraSize = _extraSize with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The rectangle in the object's own space.</summary>
    public Bounds2 Bounds
    {
        get
        {
            var size = Size;
            return new Bounds2(-size * _pivot, size);
        }
    }

    /// <summary>The smallest upright rectangle on the screen that holds this one.</summary>
    public Bounds2 WorldBounds
    {
        get
        {
            var bounds = Bounds;
            ref readonly var matrix = ref _owner.WorldMatrix;
            var size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * bounds.Width)
                + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * bounds.Height);
            return new Bounds2(Vector2.Transform(bounds.Centre, matrix) - size / 2, size);
        }
    }

    /// <summary>The point of the parent from which <see cref="Offset"/> is measured.</summary>
    internal Vector2 AnchorPoint
    {
        get
        {
            var parent = _owner.Parent?.ExistingRect?.Bounds ?? default;
            return parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        }
    }

    private Vector2 AnchorSpan =>
        _anchorMin == _anchorMax ? Vector2.Zero : (_owner.Parent?.ExistingRect?.Size ?? default) * (_anchorMax - _anchorMin);

    /// <summary>Ties the rectangle to one point of its parent.</summary>
    public void AnchorTo(Vector2 anchor) => AnchorMin = AnchorMax = anchor;

    /// <summary>Fills the parent, less the given margins.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        ExtraSize = new Vector2(-left - right, -top - bottom);
        Offset = new Vector2(left, bottom) + _extraSize * _pivot;
    }

    public bool ContainsScreenPoint(Vector2 point) =>
        Matrix4x4.Invert(_owner.WorldMatrix, out var inverse) && Bounds.Contains(Vector2.Transform(point, inverse));

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            _owner.InvalidatePlacement();
        }
    }
}

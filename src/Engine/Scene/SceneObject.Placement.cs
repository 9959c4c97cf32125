namespace Orvex.Engine;

public sealed partial class SceneObject
{
    // From the anchor point when the object has a rectangle, else from the parent's origin.
    private Vector3 _offset;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix;
    private bool _isMatrixStale = true;

    /// <summary>The object's UI rectangle, made on first use.</summary>
    public AnchoredRect Rect => ExistingRect ?? CreateRect();

    /// <summary>The UI rectangle, or null for an object that never needed one.</summary>
    public AnchoredRect? ExistingRect { get; private set; }

    public Vector3 LocalPosition
    {
        get => _offset + AnchorPoint;
        set => Offset = value - AnchorPoint;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Place(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Place(ref _localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>The place in the world. For UI objects that is the place on the screen.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales down to this object; exact unless a turned parent is scaled unevenly.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_isMatrixStale)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
                local.Translation = LocalPosition;
                _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                _isMatrixStale = false;
            }

            return ref _worldMatrix;
        }
    }

    internal Vector3 Offset
    {
        get => _offset;
        set => Place(ref _offset, value);
    }

    private Vector3 AnchorPoint => ExistingRect is null ? Vector3.Zero : new Vector3(ExistingRect.AnchorPoint, 0);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in this object's space; the origin while the object is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint) => Rotation = Rotations.Facing(worldPoint - Position);

    /// <summary>Turns the object about an axis through a point, both given in world space.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.Around(axis, degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    // A fresh matrix implies fresh ancestors, so below a stale one there is nothing left to mark.
    internal void InvalidatePlacement()
    {
        if (_isMatrixStale)
        {
            return;
        }

        _isMatrixStale = true;
        foreach (var child in _children)
        {
            child.InvalidatePlacement();
        }
    }

    private void Place<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            InvalidatePlacement();
        }
    }

    private AnchoredRect CreateRect()
    {
        InvalidatePlacement();
        return ExistingRect = new AnchoredRect(this);
    }

    private WorldPlacement CaptureWorldPlacement() => new(Position, Rotation, WorldScale, ExistingRect?.Size ?? default);

    private void RestoreWorldPlacement(WorldPlacement placement)
    {
        ExistingRect?.Size = placement.Size;
        Position = placement.Position;
        Rotation = placement.Rotation;
        var parentScale = Parent?.WorldScale ?? Vector3.One;
        if (parentScale.X * parentScale.Y * parentScale.Z != 0)
        {
            LocalScale = placement.Scale / parentScale;
        }
    }

    private readonly record struct WorldPlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector2 Size);
}

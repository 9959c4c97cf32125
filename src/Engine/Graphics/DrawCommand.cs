namespace Orvex.Engine;

public enum DrawKind
{
    Triangles,
    Box,
    Text,

    /// <summary>The place of the 3D scene among the flat layers.</summary>
    Scene,
}

/// <summary>One entry of a <see cref="DrawList"/>. Its kind says which of the optional members are set.</summary>
public readonly record struct DrawCommand(DrawKind Kind, Bounds2 Clip, float Alpha, bool Grey)
{
    public Texture? Texture { get; init; }

    public bool Additive { get; init; }

    public int FirstVertex { get; init; }

    public int VertexCount { get; init; }

    public Matrix3x2 Transform { get; init; }

    public Bounds2 Box { get; init; }

    public BoxStyle BoxStyle { get; init; }

    public TextLayout? Text { get; init; }

    public TextStyle TextStyle { get; init; }
}

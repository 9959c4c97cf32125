namespace Orvex.Engine;

/// <summary>The part of a texture that the UI shows as one picture.</summary>
public sealed class Sprite(Texture texture)
{
    public Texture Texture { get; } = texture;

    public string Name { get; init; } = texture.Name;

    /// <summary>The part of the texture in pixels, origin bottom left.</summary>
    public Bounds2 Region { get; init; } = new(Vector2.Zero, texture.Size);

    /// <summary>The edges that keep their size when the picture is sliced, in canvas units: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Texture pixels to one canvas unit.</summary>
    public float Density { get; init; } = 1;

    /// <summary>The size the picture was drawn for, in canvas units.</summary>
    public Vector2 NativeSize => Region.Size / Density;

    /// <summary><see cref="Region"/> in texture coordinates: (0, 0) is the bottom left corner, (1, 1) the top right.</summary>
    public Bounds2 Uv => Bounds2.Between(Region.Min / Texture.Size, Region.Max / Texture.Size);

    public override string ToString() => Name;
}

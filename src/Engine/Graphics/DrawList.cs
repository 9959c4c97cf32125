using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>
/// What a frame shows, back to front, in screen coordinates. Set the state (<see cref="Transform"/>, <see cref="Clip"/>,
/// <see cref="Alpha"/>, <see cref="Grey"/>, <see cref="Additive"/>) and then add shapes. The list is reused between frames.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = [];
    private readonly List<Vertex2> _vertices = [];

    public DrawList() => Clear();

    /// <summary>Takes the coordinates of added shapes to the screen.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>The part of the screen that added shapes may cover.</summary>
    public Bounds2 Clip { get; set; }

    public float Alpha { get; set; }

    /// <summary>Drains added shapes of their colour.</summary>
    public bool Grey { get; set; }

    /// <summary>Makes added triangles lighten what is behind them.</summary>
    public bool Additive { get; set; }

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>Three to a triangle, already in screen coordinates.</summary>
    public ReadOnlySpan<Vertex2> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public void Clear()
    {
        _commands.Clear();
        _vertices.Clear();
        Transform = Matrix3x2.Identity;
        Clip = new Bounds2(Vector2.Zero, Screen.Size);
        Alpha = 1;
        Grey = false;
        Additive = false;
    }

    public void AddSprite(Sprite sprite, Bounds2 area, Color color) => AddQuad(sprite.Texture, area, sprite.Uv, color);

    /// <summary>Adds a rectangle; without a texture it is plain colour.</summary>
    public void AddQuad(Texture? texture, Bounds2 area, Bounds2 uv, Color color) => AddQuad(texture, area, uv, color, color);

    public void AddQuad(Texture? texture, Bounds2 area, Bounds2 uv, Color top, Color bottom)
    {
        var bottomLeft = new Vertex2(area.Min, uv.Min, bottom);
        var bottomRight = new Vertex2(new(area.Max.X, area.Min.Y), new(uv.Max.X, uv.Min.Y), bottom);
        var topRight = new Vertex2(area.Max, uv.Max, top);
        var topLeft = new Vertex2(new(area.Min.X, area.Max.Y), new(uv.Min.X, uv.Max.Y), top);
        AddTriangles(texture, [bottomLeft, bottomRight, topRight, bottomLeft, topRight, topLeft]);
    }

    /// <summary>Adds triangles of either winding, three vertices each.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<Vertex2> vertices)
    {
        _commands.Add(Begin(DrawKind.Triangles) with
        {
            Texture = texture,
            Additive = Additive,
            FirstVertex = _vertices.Count,
            VertexCount = vertices.Length,
        });
        foreach (ref readonly var vertex in vertices)
        {
            _vertices.Add(vertex with { Position = Vector2.Transform(vertex.Position, Transform) });
        }
    }

    public void AddBox(Bounds2 area, in BoxStyle style) =>
        _commands.Add(Begin(DrawKind.Box) with { Transform = Transform, Box = area, BoxStyle = style });

    /// <summary>Adds text with the top left corner of its block at a point. The layout must stay as it is until drawn.</summary>
    public void AddText(TextLayout text, Vector2 topLeft, in TextStyle style) => _commands.Add(Begin(DrawKind.Text) with
    {
        Transform = Matrix3x2.CreateTranslation(topLeft) * Transform,
        Text = text,
        TextStyle = style,
    });

    /// <summary>Places the 3D scene: above everything added so far and below everything added later.</summary>
    public void AddScene()
    {
        _commands.Add(Begin(DrawKind.Scene));
        WorldSprite.DrawThoseInScene(this);
        ParticleEmitter.DrawThoseInScene(this);
    }

    private DrawCommand Begin(DrawKind kind) => new(kind, Clip, Alpha, Grey);
}

using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Turns a draw list into triangles, joined into as few batches as its order allows.</summary>
internal sealed class FlatBatcher(TextureCache textures)
{
    /// <summary>Half the width of a sharp edge's fade, in pixels.</summary>
    private const float EdgeFade = 0.75f;
    private const int LargestGlyph = 400;
    private const float ZoomStepsPerDoubling = 2;

    private static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);

    private readonly List<FlatVertex> _vertices = [];
    private readonly List<FlatBatch> _batches = [];
    private readonly GlyphAtlas _glyphs = new();
    private float _pixelsPerUnit;

    /// <summary>The command being added, and whether this build has drawn its new glyphs ahead.</summary>
    private int _command;
    private bool _hasDrawnAhead;

    public ReadOnlySpan<FlatVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<FlatBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Changes whenever the glyphs that earlier batches took from the atlas may have been drawn over.</summary>
    public long Version { get; private set; }

    public void Build(DrawList list, float pixelsPerUnit)
    {
        _pixelsPerUnit = pixelsPerUnit;
        AddAll(list);
        if (_glyphs.IsFull)
        {
            _glyphs.Clear();
            Version++;
            AddAll(list);
        }
    }

    private void AddAll(DrawList list)
    {
        _vertices.Clear();
        _batches.Clear();
        _hasDrawnAhead = false;
        var commands = list.Commands;
        for (_command = 0; _command < commands.Length; _command++)
        {
            ref readonly var command = ref commands[_command];
            switch (command.Kind)
            {
                case DrawKind.Triangles:
                    AddTriangles(command, list.Vertices.Slice(command.FirstVertex, command.VertexCount));
                    break;
                case DrawKind.Box:
                    AddBox(command);
                    break;
                case DrawKind.Text:
                    AddText(command, list);
                    break;
                case DrawKind.Scene:
                    CloseBatch(Fill.Scene, 0, command.Clip);
                    break;
            }
        }
    }

    private void AddTriangles(in DrawCommand command, ReadOnlySpan<Vertex2> vertices)
    {
        foreach (ref readonly var vertex in vertices)
        {
            var uv = new Vector2(vertex.Uv.X, 1 - vertex.Uv.Y);
            _vertices.Add(new FlatVertex(vertex.Position, uv, Ink(vertex.Color, command), Effect: command.Grey ? 1 : 0));
        }

        var fullSize = command.Texture is { } picture
            && IsNowhereSmaller(vertices, new Vector2(picture.Width, picture.Height), _pixelsPerUnit);
        CloseBatch(command.Texture == null ? Fill.Plain : Fill.Picture, textures.Get(command.Texture), command.Clip, fullSize);
    }

    /// <summary>
    /// Whether no triangle shows more than one texel of a picture to a pixel along either of the window's axes. The
    /// picture shader's lean towards sharpness then keeps the driver on the full-size level everywhere.
    /// </summary>
    /// <param name="texels">The picture's size.</param>
    /// <param name="pixelsPerUnit">The window's pixels to a canvas unit.</param>
    internal static bool IsNowhereSmaller(ReadOnlySpan<Vertex2> vertices, Vector2 texels, float pixelsPerUnit)
    {
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i], vertices[i + 1], vertices[i + 2]);
            var (across, along) = ((b.Position - a.Position) * pixelsPerUnit, (c.Position - a.Position) * pixelsPerUnit);
            var area = across.X * along.Y - across.Y * along.X;
            if (MathF.Abs(area) < 1e-6f)
            {
                continue;
            }

            // The texels that one pixel to the right, and one pixel up, move across.
            var (texelsAcross, texelsAlong) = ((b.Uv - a.Uv) * texels, (c.Uv - a.Uv) * texels);
            var perPixelRight = (texelsAcross * along.Y - texelsAlong * across.Y) / area;
            var perPixelUp = (texelsAlong * across.X - texelsAcross * along.X) / area;
            if (perPixelRight.Length() > 1 || perPixelUp.Length() > 1)
            {
                return false;
            }
        }

        return true;
    }

    private void AddBox(in DrawCommand command)
    {
        var style = command.BoxStyle;
        var half = command.Box.Size / 2;
        var zoom = ZoomOf(command.Transform);
        if (half.X <= 0 || half.Y <= 0 || zoom <= 0)
        {
            return;
        }

        var fade = Math.Max(style.Softness, EdgeFade / (zoom * _pixelsPerUnit));
        var reach = half + new Vector2(fade);
        var centre = command.Box.Min + half;
        var shape = new Vector4(half, Math.Min(style.Radius, Math.Min(half.X, half.Y)), style.BorderWidth);
        var bottomLeft = new FlatVertex(
            centre - reach, -reach, Ink(style.Bottom, command), shape, Ink(style.BorderColor, command), fade);
        var topRight = bottomLeft with { Position = centre + reach, Uv = reach, Color = Ink(style.Top, command) };
        AddQuad(bottomLeft, topRight, command.Transform);
        CloseBatch(Fill.Box, 0, command.Clip);
    }

    private void AddText(in DrawCommand command, DrawList list)
    {
        var style = command.TextStyle;
        if (style.ShadowColor.A > 0)
        {
            AddGlyphs(command, list, style.ShadowOffset, style.OutlineWidth, style.ShadowColor);
        }

        if (style.OutlineWidth > 0)
        {
            AddGlyphs(command, list, Vector2.Zero, style.OutlineWidth, style.OutlineColor);
        }

        AddGlyphs(command, list, Vector2.Zero, 0, null);
        CloseBatch(Fill.Glyph, _glyphs.TextureId, command.Clip);
    }

    /// <summary>
    /// At the first text of a frame that shows a new glyph, draws every new glyph of the texts from there on together,
    /// on several cores, rather than one after another as each is met: the first frame of a screen meets dozens.
    /// </summary>
    private void DrawNewGlyphsAhead(DrawList list)
    {
        _hasDrawnAhead = true;
        var commands = list.Commands;
        for (var index = _command; index < commands.Length; index++)
        {
            ref readonly var command = ref commands[index];
            if (command.Kind != DrawKind.Text)
            {
                continue;
            }

            foreach (var outline in Outlines(command.TextStyle))
            {
                var (size, outlinePixels) = GlyphShape(command, outline);
                foreach (ref readonly var placed in command.Text!.Glyphs)
                {
                    _glyphs.Want(placed.Glyph, size, outlinePixels);
                }
            }
        }

        _glyphs.DrawWanted();
    }

    /// <summary>The outlines that <see cref="AddText"/> draws a text's glyphs with: its shadow's, its outline's and none.</summary>
    private static OutlineWidths Outlines(in TextStyle style) =>
        new(style.ShadowColor.A > 0 ? style.OutlineWidth : null, style.OutlineWidth > 0 ? style.OutlineWidth : null);

    /// <summary>The pixel size of a text's glyphs and the width of an outline around them in pixels.</summary>
    private (int Size, float OutlinePixels) GlyphShape(in DrawCommand command, float outline)
    {
        var text = command.Text!;
        var size = GlyphPixelSize(text.FontSize, command.Transform);
        var unitsPerPixel = text.FontSize / size;
        return (size, MathF.Round(outline / unitsPerPixel * 4) / 4);
    }

    /// <param name="backing">The colour of a shadow or an outline; null for the letters themselves.</param>
    private void AddGlyphs(in DrawCommand command, DrawList list, Vector2 offset, float outline, Color? backing)
    {
        var text = command.Text!;
        var (size, outlinePixels) = GlyphShape(command, outline);
        var unitsPerPixel = text.FontSize / size;
        var transform = command.Transform;
        foreach (ref readonly var placed in text.Glyphs)
        {
            if (!_glyphs.TryGet(placed.Glyph, size, outlinePixels, out var cell))
            {
                if (!_hasDrawnAhead)
                {
                    DrawNewGlyphsAhead(list);
                }

                cell = _glyphs.Get(placed.Glyph, size, outlinePixels);
            }

            if (cell.IsEmpty)
            {
                continue;
            }

            var (min, max) = (cell.Area.Min * unitsPerPixel, cell.Area.Max * unitsPerPixel);
            var top = Ink(backing ?? placed.Color ?? command.TextStyle.Color, command);
            var foot = (backing ?? placed.Color) == null && command.TextStyle.BottomColor is { } low ? Ink(low, command) : top;
            transform.Translation = OnPixelRow(Vector2.Transform(placed.Position + offset, command.Transform), transform);
            AddQuad(
                new FlatVertex(min, cell.UvBottomLeft, Vector4.Lerp(foot, top, min.Y / text.CapHeight)),
                new FlatVertex(max, cell.UvTopRight, Vector4.Lerp(foot, top, max.Y / text.CapHeight)),
                transform);
        }
    }

    /// <summary>Text that grows or shrinks in an animation is drawn from a few sizes, not from a new one every frame.</summary>
    private int GlyphPixelSize(float fontSize, in Matrix3x2 transform)
    {
        var steps = MathF.Round(MathF.Log2(Math.Max(ZoomOf(transform), 0.5f)) * ZoomStepsPerDoubling);
        var zoom = MathF.Pow(2, steps / ZoomStepsPerDoubling);
        return Math.Clamp((int)MathF.Round(fontSize * zoom * _pixelsPerUnit), 1, LargestGlyph);
    }

    /// <summary>A baseline between two rows of pixels would blur upright, unscaled text.</summary>
    private Vector2 OnPixelRow(Vector2 point, in Matrix3x2 transform) =>
        transform.M22 == 1 ? point with { Y = MathF.Round(point.Y * _pixelsPerUnit) / _pixelsPerUnit } : point;

    private void AddQuad(FlatVertex bottomLeft, FlatVertex topRight, in Matrix3x2 transform)
    {
        var bottomRight = bottomLeft with
        {
            Position = Vector2.Transform(new Vector2(topRight.Position.X, bottomLeft.Position.Y), transform),
            Uv = new Vector2(topRight.Uv.X, bottomLeft.Uv.Y),
        };
        var topLeft = topRight with
        {
            Position = Vector2.Transform(new Vector2(bottomLeft.Position.X, topRight.Position.Y), transform),
            Uv = new Vector2(bottomLeft.Uv.X, topRight.Uv.Y),
        };
        bottomLeft.Position = Vector2.Transform(bottomLeft.Position, transform);
        topRight.Position = Vector2.Transform(topRight.Position, transform);
        _vertices.AddRange(bottomLeft, bottomRight, topRight, bottomLeft, topRight, topLeft);
    }

    /// <summary>Puts the vertices added since the last call into a batch, the previous one where it fits.</summary>
    private void CloseBatch(Fill fill, uint textureId, Bounds2 clip, bool fullSize = false)
    {
        var last = _batches.Count > 0 ? _batches[^1] : default;
        var first = last.FirstVertex + last.VertexCount;
        if (_batches.Count > 0 && (last.Fill, last.TextureId, last.Clip, last.FullSize) == (fill, textureId, clip, fullSize))
        {
            _batches[^1] = last with { VertexCount = _vertices.Count - last.FirstVertex };
        }
        else
        {
            _batches.Add(new FlatBatch(fill, textureId, clip, first, _vertices.Count - first, fullSize));
        }
    }

    private static float ZoomOf(in Matrix3x2 transform) => MathF.Sqrt(Math.Abs(transform.GetDeterminant()));

    /// <summary>Premultiplies a colour. With its alpha then set to zero, the same blending adds it to the picture.</summary>
    private static Vector4 Ink(Color color, in DrawCommand command)
    {
        var rgb = new Vector3(color.R, color.G, color.B);
        var alpha = Math.Clamp(color.A * command.Alpha, 0, 1);
        return new Vector4((command.Grey ? new Vector3(Vector3.Dot(rgb, Luminance)) : rgb) * alpha, command.Additive ? 0 : alpha);
    }

    /// <summary>
    /// The outline widths of a text's shadow and outline, where it has them, and then 0 for its letters; enumerated without
    /// allocating, as every frame's texts are.
    /// </summary>
    private readonly struct OutlineWidths(float? shadow, float? outline)
    {
        public Enumerator GetEnumerator() => new(shadow, outline);

        public struct Enumerator(float? shadow, float? outline)
        {
            private int _step = -1;

            public float Current { get; private set; }

            public bool MoveNext()
            {
                while (++_step < 3)
                {
                    if ((_step == 0 ? shadow : _step == 1 ? outline : 0) is { } width)
                    {
                        Current = width;
                        return true;
                    }
                }

                return false;
            }
        }
    }
}

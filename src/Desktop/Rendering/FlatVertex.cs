namespace Orvex.Brindlecrest.Desktop;

/// <summary>A vertex as flat.vert reads it. Colours are premultiplied.</summary>
internal record struct FlatVertex(
    Vector2 Position, Vector2 Uv, Vector4 Color, Vector4 Shape = default, Vector4 BorderColor = default, float Effect = 0);

/// <summary>The shader that fills a batch of flat triangles, or the scene's place among them.</summary>
internal enum Fill
{
    Plain,
    Picture,
    Glyph,
    Box,
    Scene,
}

/// <summary>A run of vertices that one draw call can take.</summary>
/// <param name="FullSize">
/// A picture that is nowhere drawn smaller than it is, so that its full-size level alone shows in every pixel: sampled
/// without choosing a level, it looks the same for less work.
/// </param>
internal record struct FlatBatch(Fill Fill, uint TextureId, Bounds2 Clip, int FirstVertex, int VertexCount, bool FullSize = false);

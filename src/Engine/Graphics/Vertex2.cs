namespace Orvex.Engine;

/// <summary>A corner of a flat triangle. Texture coordinates start at the bottom left.</summary>
public readonly record struct Vertex2(Vector2 Position, Vector2 Uv, Color Color);

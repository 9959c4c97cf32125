using SkiaSharp;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>One illustration, or one other picture ("@path"), as it is placed in a composed picture.</summary>
internal sealed record Layer(string Source)
{
    /// <summary>The path of the picture that this layer shows; null for an illustration.</summary>
    public string? Reference => Source.StartsWith('@') ? Source[1..] : null;

    public float Scale { get; init; } = 1;

    /// <summary>From the centre, in parts of the picture's size, y up.</summary>
    public (float X, float Y) At { get; init; }

    /// <summary>Degrees clockwise.</summary>
    public float Rotation { get; init; }

    public bool Flipped { get; init; }

    public bool HasShadow { get; init; }

    /// <summary>Above 0, the layer is cut to the whole picture with corners of this radius.</summary>
    public float Corner { get; init; }

    public float Opacity { get; init; } = 1;

    /// <summary>Replaces the colours and keeps the shading.</summary>
    public SKColor? Tint { get; init; }

    /// <summary>The palette entry that a drawing's "tone" paints stand for.</summary>
    public string? Tone { get; init; }

    public static Layer Parse(string[] words, SourceLine line) => words is [var source, .. var options]
        ? options.Aggregate(new Layer(source), (layer, option) => layer.With(option, line))
        : throw line.Error("A layer names no illustration.");

    private Layer With(string option, SourceLine line) => SourceLine.Option(option) switch
    {
        ("scale", var value) => this with { Scale = line.Number(value) },
        ("at", var value) => this with { At = line.Pair(value, ',') },
        ("rotate", var value) => this with { Rotation = line.Number(value) },
        ("corner", var value) => this with { Corner = line.Number(value) },
        ("opacity", var value) => this with { Opacity = line.Number(value) },
        ("tint", var value) when SKColor.TryParse(value, out var tint) => this with { Tint = tint },
        ("tone", var value) => this with { Tone = value },
        ("flip", "") => this with { Flipped = true },
        ("shadow", "") => this with { HasShadow = true },
        _ => throw line.Error($"\"{option}\" is not an option of a layer."),
    };
}

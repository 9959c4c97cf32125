namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>A tone colour: sine partials and filtered noise under one envelope. Times are in seconds.</summary>
public sealed record Instrument
{
    public float Attack { get; init; } = 0.004f;

    /// <summary>How long the fundamental takes to fall to about a third. Higher partials fall faster.</summary>
    public float Decay { get; init; } = 0.3f;

    /// <summary>The fade after the note's written length.</summary>
    public float Release { get; init; } = 0.3f;

    /// <summary>The level of noise around the note's pitch.</summary>
    public float Noise { get; init; }

    public IReadOnlyList<(float Ratio, float Level)> Partials { get; init; } = [];

    public Instrument With(string option, SourceLine line) => SourceLine.Option(option) switch
    {
        ("attack", var value) => this with { Attack = line.Number(value) },
        ("decay", var value) => this with { Decay = line.Number(value) },
        ("release", var value) => this with { Release = line.Number(value) },
        ("noise", var value) => this with { Noise = line.Number(value) },
        ("partials", var value) => this with { Partials = [.. value.Split(',').Select(partial => line.Pair(partial, ':'))] },
        _ => throw line.Error($"\"{option}\" is not an option of an instrument."),
    };
}

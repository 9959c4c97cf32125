namespace Orvex.Engine;

/// <summary>The range from which each particle draws a value. Write it as a number or as a pair: <c>(0.4f, 0.8f)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Pick(Random random) => float.Lerp(Min, Max, random.NextSingle());
}

namespace Orvex.Engine;

/// <summary>The shared random source, which a host may seed to make a run repeatable.</summary>
public static class Chance
{
    public static Random Source { get; private set; } = new();

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    public static void Seed(int seed) => Source = new Random(seed);

    /// <summary>From the first number up to, but not including, the second; an empty range gives its start.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);
}

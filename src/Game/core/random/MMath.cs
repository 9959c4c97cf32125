namespace Orvex.Brindlecrest.Core;

/// <summary>Unseeded random numbers, weighted picks and small numeric mappings. Upper bounds are exclusive.</summary>
public static class MMath
{
    public static int Random(int max) => Chance.Range(0, max);

    public static int Random(int min, int max) => Chance.Range(min, max);

    public static double Random() => Chance.Value;

    /// <summary>An index drawn in proportion to its weight; 0 when all weights are 0.</summary>
    public static int RandomWeight(IReadOnlyList<int> weights) => RandomWeight(weights, 0, weights.Count);

    /// <summary>The same among the indexes from <paramref name="start"/> up to <paramref name="end"/>; -1 is no bound.</summary>
    public static int RandomWeight(IReadOnlyList<int> weights, int start, int end)
    {
        start = start == -1 ? 0 : start;
        end = end == -1 ? weights.Count : end;
        var draw = Random(weights.Take(start..end).Sum());
        for (var i = start; i < end; i++)
        {
            if (draw < weights[i])
            {
                return i;
            }

            draw -= weights[i];
        }

        return 0;
    }

    /// <summary>The index of the first threshold that reaches the value, else the last index.</summary>
    public static int ConditionIndex(IReadOnlyList<int> thresholds, int value)
    {
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (thresholds[i] >= value)
            {
                return i;
            }
        }

        return thresholds.Count - 1;
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>The point at a phase in [0, 1) along the closed polyline through the points.</summary>
    public static Vector2 Lerp(Vector2[]? points, float phase)
    {
        if (points is null or [])
        {
            return Vector2.Zero;
        }

        var position = points.Length * phase;
        var segment = (int)MathF.Floor(position);
        return Vector2.Lerp(points[segment], points[(segment + 1) % points.Length], position - segment);
    }

    public static float Remap01(float value, float sourceMin, float sourceMax) => (value - sourceMin) / (sourceMax - sourceMin);

    public static float Remap(float value, float sourceMin, float sourceMax, float targetMin, float targetMax) =>
        Remap01(value, sourceMin, sourceMax) * (targetMax - targetMin) + targetMin;

    /// <summary>Turns the point counter-clockwise about the centre.</summary>
    public static void CircleAnglePosition(ref Vector2 point, Vector2 centre, float degrees) =>
        point = Vector2.Transform(point, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), centre));
}

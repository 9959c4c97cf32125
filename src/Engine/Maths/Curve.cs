/*
 * Evaluate finds the segment around a time and Interpolate blends its two keys, using a Tangent
 * drawn from neighbouring slopes; this needs at least one key, with times in ascending order.
 */
namespace Orvex.Engine;

/// <summary>A smooth curve through key frames that never overshoots them and holds its end values outside them.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public static Curve Linear { get; } = new((0, 0), (1, 1));

    public float Duration => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int next = 1; next < keys.Length; next++)
        {
            if (time < keys[next].Time)
            {
                return Interpolate(next - 1, time);
            }
        }

        return keys[^1].Value;
    }

    private float Interpolate(int key, float time)
    {
        float span = keys[key + 1].Time - keys[key].Time;
        float t = (time - keys[key].Time) / span;
        float bend = (1 - t) * Tangent(key) - t * Tangent(key + 1);
        // The second term vanishes at both ends, so keys are hit exactly. On Linear at 0.25 the
        // sum is 0.15625 + 0.09375 = 0.25.
        return float.Lerp(keys[key].Value, keys[key + 1].Value, t * t * (3 - 2 * t)) + span * t * (1 - t) * bend;
    }

    private float Tangent(int key)
    {
        float before = Slope(Math.Max(key - 1, 0));
        float after = Slope(Math.Min(key, keys.Length - 2));
        // Flat or opposing slopes give a level tangent, which prevents overshoot at a peak;
        // otherwise the harmonic mean favours the gentler slope, so 1 and 3 give 1.5.
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }

    private float Slope(int key) => (keys[key + 1].Value - keys[key].Value) / (keys[key + 1].Time - keys[key].Time);
}

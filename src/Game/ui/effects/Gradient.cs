namespace Orvex.Brindlecrest.UI;

/// <summary>Colours at times from 0 to 1, blended in between or held in bands.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _keys = [.. keys.OrderBy(key => key.Time)];
    }

    /// <summary>Gives the stretch up to each key that key's colour, instead of blending.</summary>
    public bool IsFixed { get; init; }

    /// <summary>The keys in the order of their times.</summary>
    public ReadOnlySpan<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float time)
    {
        int next = 0;
        while (next < _keys.Length - 1 && _keys[next].Time < time)
        {
            next++;
        }

        var to = _keys[next];
        if (IsFixed || next == 0 || time >= to.Time)
        {
            return to.Color;
        }

        var from = _keys[next - 1];
        return Color.Lerp(from.Color, to.Color, (time - from.Time) / (to.Time - from.Time));
    }
}

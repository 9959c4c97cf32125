namespace Orvex.Engine;

/// <summary>The look of a rounded box. It is computed per pixel, so it is sharp at any window size.</summary>
/// <param name="Top">The fill at the upper edge.</param>
/// <param name="Bottom">The fill at the lower edge.</param>
/// <param name="Radius">The corner radius; anything above half the shorter side gives a pill.</param>
public readonly record struct BoxStyle(Color Top, Color Bottom, float Radius)
{
    /// <summary>The width of the border, which lies inside the box.</summary>
    public float BorderWidth { get; init; }

    public Color BorderColor { get; init; }

    /// <summary>How far the edge fades to either side; above zero the box serves as a shadow or a glow.</summary>
    public float Softness { get; init; }
}

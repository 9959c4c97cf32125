namespace Orvex.Engine;

/// <summary>The shader values that all lit models share. The light comes from the upper left of every camera.</summary>
public static class Lighting
{
    /// <summary>How far the light wraps round to faces that are turned away from it.</summary>
    public static float LambertCut { get; set; } = 0.3f;

    /// <summary>The brightest a highlight gets.</summary>
    public static float SpecularClamp { get; set; } = 0.28f;

    /// <summary>How much darker than usual the shade is, from 0 to 1.</summary>
    public static float ShadowOcclusion { get; set; }
}

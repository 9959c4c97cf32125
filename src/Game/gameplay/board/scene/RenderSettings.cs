/*
 * Copies its three values to the shared Lighting once, on the component's first frame, so they
 * must be set when it is created.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The lighting of the board.</summary>
public sealed class RenderSettings : Component
{
    public float LambertCut { get; init; } = 0.3f;

    public float SpecularClamp { get; init; } = 0.28f;

    public float ShadowOcclusion { get; init; }

    protected override void OnFirstFrame() =>
        (Lighting.LambertCut, Lighting.SpecularClamp, Lighting.ShadowOcclusion) = (LambertCut, SpecularClamp, ShadowOcclusion);
}

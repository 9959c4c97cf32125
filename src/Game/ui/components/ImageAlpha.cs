namespace Orvex.Brindlecrest.UI;

/// <summary>Lets taps through the all but transparent parts of its picture.</summary>
public sealed class ImageAlpha : Component
{
    private const float Threshold = 0.1f;

    protected override void OnFirstFrame() => Object.Require<Image>().TapAlphaThreshold = Threshold;
}

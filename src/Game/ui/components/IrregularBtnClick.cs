namespace Orvex.Brindlecrest.UI;

/// <summary>Makes its picture catch taps only where it is at least half opaque.</summary>
public sealed class IrregularBtnClick : Component
{
    private const float Threshold = 0.5f;

    protected override void OnCreated() => Object.Require<Image>().TapAlphaThreshold = Threshold;
}

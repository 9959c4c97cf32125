namespace Orvex.Brindlecrest.Core;

/// <summary>Scales its object, once, until it covers another rectangle.</summary>
public sealed class AutoScale(AnchoredRect screenRectTransform) : Component
{
    protected override void OnFirstFrame()
    {
        var ratio = screenRectTransform.Size / Rect.Size;
        this.SetScale(Math.Max(ratio.X, ratio.Y));
    }
}

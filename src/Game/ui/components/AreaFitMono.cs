namespace Orvex.Brindlecrest.UI;

/// <summary>Keeps a panel clear of the parts of the screen that the device covers.</summary>
public sealed class AreaFitMono : Component
{
    public bool bUpOffset = true;
    public bool bDownOffset;

    protected override void OnCreated()
    {
        float top = bUpOffset ? Screen.Height - Screen.SafeArea.Max.Y : 0;
        float bottom = bDownOffset ? Screen.SafeArea.Y : 0;
        Rect.Height -= top + bottom;
        Rect.Offset += new Vector2(0, float.Lerp(bottom, -top, Rect.Pivot.Y));
    }
}

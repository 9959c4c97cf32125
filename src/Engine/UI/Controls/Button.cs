namespace Orvex.Engine;

/// <summary>A control that reports taps.</summary>
public class Button : Control
{
    public event Action? Clicked;

    protected override void OnClick(PointerEvent pointer) => Clicked?.Invoke();
}

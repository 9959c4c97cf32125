namespace Orvex.Engine;

/// <summary>Something to tap through the graphics on and below its object.</summary>
public abstract class Control : Component, IPressTarget
{
    /// <summary>Raised when <see cref="Interactable"/> changes, for the look to follow.</summary>
    public event Action? StateChanged;

    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                StateChanged?.Invoke();
            }
        }
    } = true;

    void IPressTarget.OnPointerClick(PointerEvent pointer) => Press(pointer);

    /// <summary>Acts as a tap on the control, for a key that stands for it.</summary>
    public void Press() => Press(new PointerEvent(-1) { Position = Rect.WorldBounds.Centre });

    private void Press(PointerEvent pointer)
    {
        if (Interactable)
        {
            OnClick(pointer);
        }
    }

    protected abstract void OnClick(PointerEvent pointer);
}

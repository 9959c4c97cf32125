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

    void IPressTarget.OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            OnClick(pointer);
        }
    }

    protected abstract void OnClick(PointerEvent pointer);
}

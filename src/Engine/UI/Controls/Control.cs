namespace Orvex.Engine;

/// <summary>Something to tap through the graphics on and below its object. Its look follows <see cref="StateChanged"/>.</summary>
public abstract class Control : Component, IPressTarget, IHoverTarget
{
    private bool _interactable = true;
    private bool _isPressed;
    private bool _isHovered;

    public event Action? StateChanged;

    public bool Interactable
    {
        get => _interactable;
        set => Change(ref _interactable, value);
    }

    public bool IsPressed => _isPressed && _interactable;

    public bool IsHovered => _isHovered && _interactable;

    void IPressTarget.OnPointerDown(PointerEvent pointer) => Change(ref _isPressed, true);

    void IPressTarget.OnPointerUp(PointerEvent pointer) => Change(ref _isPressed, false);

    void IPressTarget.OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            OnClick(pointer);
        }
    }

    void IHoverTarget.OnPointerEnter(PointerEvent pointer) => Change(ref _isHovered, true);

    void IHoverTarget.OnPointerLeave(PointerEvent pointer) => Change(ref _isHovered, false);

    protected abstract void OnClick(PointerEvent pointer);

    protected override void OnDisabled()
    {
        Change(ref _isPressed, false);
        Change(ref _isHovered, false);
    }

    private void Change(ref bool state, bool value)
    {
        if (state != value)
        {
            state = value;
            StateChanged?.Invoke();
        }
    }
}

namespace Orvex.Brindlecrest.UI;

/// <summary>Drives the styling components under its object without being a button.</summary>
public sealed class InteractableSwitch : Component
{
    public event Action<bool>? eventInteractable;

    public void Switch(bool b_sure) => eventInteractable?.Invoke(b_sure);

    protected override void OnCreated() => eventInteractable += InteractableSetBase.AllUnder(Object);
}

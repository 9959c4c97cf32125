namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Tells whoever placed it each time its object shows.</summary>
public sealed class ActivitySkinButtonParentContent : Component
{
    public Action? OnEnableAction;

    protected override void OnEnabled() => OnEnableAction?.Invoke();
}

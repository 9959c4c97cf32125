namespace Orvex.Brindlecrest.UI;

/// <summary>Ties a badge to its keys for as long as this component lives. Put it on the button, not on the badge.</summary>
public sealed class RedDot(SceneObject redDotIcon, params RedDotKey[] redDotKeys) : Component
{
    protected override void OnCreated() => RedDotMonitor.Instance.AddRedDot(redDotIcon, redDotKeys);

    protected override void OnDestroyed() => RedDotMonitor.Instance.Remove(redDotIcon);
}

namespace Orvex.Brindlecrest.UI;

/// <summary>A hint about network trouble inside a screen. It starts hidden.</summary>
public sealed class NetworkTips : Component
{
    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    protected override void OnCreated() => Hide();
}

namespace Orvex.UI.Layer;

/// <summary>Makes the button on its object close the content that it sits in.</summary>
public sealed class LayerContentCloser(Action? onClose = null) : Component
{
    private MButton _button = null!;

    protected override void OnCreated()
    {
        _button = Object.Require<MButton>();
        _button.onClick += CloseContent;
    }

    protected override void OnDestroyed() => _button.onClick -= CloseContent;

    private void CloseContent(MButton button)
    {
        var content = Object.GetInParent<LayerContent>();
        onClose?.Invoke();
        content?.Close();
    }
}

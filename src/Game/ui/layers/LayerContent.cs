namespace Orvex.UI.Layer;

/// <summary>The base of every screen, dialog and tip: something that a layer's controller shows, hides and closes.</summary>
public class LayerContent : Component
{
    public LayerEnum Layer { get; set; }

    public virtual void OnShown() => Object.SetActive(true);

    public virtual void OnHide() => Object.SetActive(false);

    public virtual void OnClose() => Object.Destroy();

    public void Close()
    {
        if (LayerManager.Instance.GetLayerController(Layer) is { } controller)
        {
            controller.CloseContent(this);
        }
        else
        {
            OnClose();
        }
    }
}

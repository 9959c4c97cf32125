namespace Orvex.UI.Layer;

/// <summary>Decides what happens to a layer's content when more arrives and when some closes.</summary>
public abstract class LayerControllerBase
{
    public LayerManager Manager { get; set; } = null!;

    public LayerEnum Layer { get; set; }

    public abstract int ContentCount { get; }

    public abstract LayerContent? CurrentContent { get; }

    public abstract void OnNewContent(LayerContent content);

    public abstract void CloseCurrent();

    public abstract void CloseContent(LayerContent content);

    public abstract void CloseAll();
}

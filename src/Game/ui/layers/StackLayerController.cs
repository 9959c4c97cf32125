namespace Orvex.UI.Layer;

/// <summary>Keeps a stack of contents, of which only the top one is visible.</summary>
public sealed class StackLayerController : LayerControllerBase
{
    private readonly List<LayerContent> _contentStack = new(4);

    public override int ContentCount => _contentStack.Count;

    public override LayerContent? CurrentContent => _contentStack.Count > 0 ? _contentStack[^1] : null;

    public override void OnNewContent(LayerContent content)
    {
        CurrentContent?.OnHide();
        _contentStack.Add(content);
        content.OnShown();
        Manager.OnContentAdded(this, content);
    }

    public override void CloseCurrent()
    {
        if (CurrentContent is { } top)
        {
            CloseContent(top);
        }
    }

    public override void CloseContent(LayerContent content)
    {
        bool wasTop = content == CurrentContent;
        if (!_contentStack.Remove(content))
        {
            return;
        }

        content.OnClose();
        Manager.OnContentClosed(this);
        if (wasTop)
        {
            CurrentContent?.OnShown();
        }
    }

    public override void CloseAll()
    {
        if (_contentStack.Count == 0)
        {
            return;
        }

        // By index, because a closing content may open another, which has to go as well.
        for (int i = 0; i < _contentStack.Count; i++)
        {
            _contentStack[i].OnClose();
        }

        _contentStack.Clear();
        Manager.OnContentClosed(this);
    }
}

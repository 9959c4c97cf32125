/*
 * Holds a single slot: arriving content closes the occupant, then is stored, shown and announced
 * through the manager, and each way of closing ends in CloseCurrent.
 */
namespace Orvex.UI.Layer;

/// <summary>Keeps one content at a time: a new one closes the one before.</summary>
public sealed class DefaultLayerController : LayerControllerBase
{
    private LayerContent? _current;

    public override int ContentCount => _current is null ? 0 : 1;

    public override LayerContent? CurrentContent => _current;

    public override void OnNewContent(LayerContent content)
    {
        CloseCurrent();
        _current = content;
        content.OnShown();
        Manager.OnContentAdded(this, content);
    }

    public override void CloseCurrent()
    {
        if (_current is not { } closing)
        {
            return;
        }

        // Emptied before OnClose, so that a close asked for from inside it finds nothing here and
        // cannot run twice.
        _current = null;
        closing.OnClose();
        Manager.OnContentClosed(this);
    }

    public override void CloseContent(LayerContent content)
    {
        if (content == _current)
        {
            CloseCurrent();
        }
    }

    public override void CloseAll() => CloseCurrent();
}

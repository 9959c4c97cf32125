namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// Which picture holds which of a fixed number of layers. A picture keeps its layer while it is drawn. When none is free, a
/// newcomer takes the one whose picture has gone undrawn longest, unless that was drawn in this very frame: so the pictures
/// of the level in play never stay outside because those of earlier levels still hold every layer.
/// </summary>
internal sealed class LayerLeases<T>(int count)
    where T : notnull
{
    private readonly Dictionary<T, (int Layer, long LastFrame)> _held = [];
    private readonly Stack<int> _free = new(Enumerable.Range(0, count).Reverse());

    /// <summary>Finds or takes the layer of a picture drawn in a frame; false when every layer is taken in this frame.</summary>
    /// <param name="isNew">Whether the picture has just taken the layer, and must be copied into it.</param>
    public bool TryPlace(T picture, long frame, out int layer, out bool isNew)
    {
        isNew = false;
        if (_held.TryGetValue(picture, out var lease))
        {
            layer = lease.Layer;
        }
        else if (_free.TryPop(out layer) || TryTakeLongestUnused(frame, out layer))
        {
            isNew = true;
        }
        else
        {
            return false;
        }

        _held[picture] = (layer, frame);
        return true;
    }

    /// <summary>Frees the layers of pictures not drawn since a frame.</summary>
    public void Forget(long unusedSince)
    {
        foreach (var (picture, lease) in _held)
        {
            if (lease.LastFrame < unusedSince)
            {
                _held.Remove(picture);
                _free.Push(lease.Layer);
            }
        }
    }

    private bool TryTakeLongestUnused(long frame, out int layer)
    {
        (T? picture, long lastFrame) oldest = (default, frame);
        foreach (var (picture, lease) in _held)
        {
            if (lease.LastFrame < oldest.lastFrame)
            {
                oldest = (picture, lease.LastFrame);
            }
        }

        layer = 0;
        if (oldest.picture is not { } taken)
        {
            return false;
        }

        layer = _held[taken].Layer;
        _held.Remove(taken);
        return true;
    }
}

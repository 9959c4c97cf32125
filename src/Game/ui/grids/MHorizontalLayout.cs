namespace Orvex.Brindlecrest.UI;

/// <summary>Centres its active children in one row, a frame after it is asked to, and leaves their heights alone.</summary>
public sealed class MHorizontalLayout : Component
{
    public float spacing;

    /// <summary>Runs after each pass.</summary>
    public Action? func_refresh;

    private long? _requestFrame;

    public void Refresh() => _requestFrame ??= Clock.FrameCount;

    protected override void OnCreated()
    {
        if (Object.Children.Count > 0)
        {
            Refresh();
        }
    }

    protected override void OnFrame()
    {
        if (_requestFrame < Clock.FrameCount)
        {
            _requestFrame = null;
            Arrange();
            func_refresh?.Invoke();
        }
    }

    private void Arrange()
    {
        var items = Object.Children.Where(child => child.ActiveSelf).ToList();
        float left = -(items.Sum(item => item.Rect.Width + spacing) - spacing) / 2;
        foreach (var item in items)
        {
            item.LocalPosition = item.LocalPosition with { X = left + item.Rect.Width / 2 };
            left += item.Rect.Width + spacing;
        }
    }
}

namespace Orvex.Engine;

/// <summary>A track with a rounded fill and a label over it.</summary>
public sealed class ProgressBar(Panel fill, Label label) : Component, IFillable, ILayoutDriver
{
    public Label Label => label;

    public float FillAmount
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    }

    /// <summary>Shows "3/5" and fills the bar that far.</summary>
    public void Show(int value, int total)
    {
        FillAmount = total > 0 ? (float)value / total : 1;
        label.Text = $"{value}/{total}";
    }

    bool ILayoutDriver.Arrange()
    {
        // The least progress is a round dot, never a sliver that pokes out of the track's rounded end.
        var room = Rect.Size - new Vector2(2 * fill.Rect.Offset.X);
        var size = room with { X = float.Lerp(room.Y, room.X, FillAmount) };
        bool changed = size != fill.Rect.Size;
        fill.Rect.Size = size;
        fill.Object.SetActive(FillAmount > 0);
        return changed;
    }
}

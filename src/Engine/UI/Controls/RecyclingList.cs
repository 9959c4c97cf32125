namespace Orvex.Engine;

/// <summary>
/// A vertical list of any length that keeps objects only for the rows in view. A row that scrolls out is used again for an
/// entry of the same kind. Derive from it, say what the rows are, and call <see cref="Reload"/>.
/// </summary>
/// <typeparam name="TRow">What stands for a row: its object, or a component on it.</typeparam>
public abstract class RecyclingList<TRow> : ScrollView
    where TRow : class, ISceneNode
{
    /// <summary>Rows this near the viewport exist too, for what they draw outside their rectangles.</summary>
    private const float Overhang = 40;

    private readonly List<(float Top, float Height)> _spans = [];
    private readonly List<Slot> _shown = [];
    private readonly List<Slot> _spare = [];

    public Edges Padding { get; set; }

    public float Spacing { get; set; }

    public int Count => _spans.Count;

    /// <summary>Measures that many entries and binds the visible ones afresh. The list stays where it is scrolled to.</summary>
    public void Reload(int count)
    {
        _spans.Clear();
        float top = Padding.Top;
        for (int index = 0; index < count; index++)
        {
            _spans.Add((top, HeightOf(index)));
            top += _spans[index].Height + Spacing;
        }

        var offset = Offset;
        bool wasLonger = Content.Rect.Height > top;
        Content.Rect.Height = top - (count > 0 ? Spacing : 0) + Padding.Bottom;
        Offset = wasLonger ? Vector2.Clamp(offset, Vector2.Zero, Range) : offset;
        ReleaseOutside(0, 0);
        ShowRowsInView();
    }

    /// <summary>The row that shows an entry, or null while that is out of view.</summary>
    public TRow? RowAt(int index) => SlotOf(index)?.Row;

    /// <param name="viewShare">Where the row comes to rest: 0 at the top of the viewport, 1 at the bottom.</param>
    public void JumpToRow(int index, float viewShare = 0) => JumpTo(OffsetOf(index, viewShare));

    /// <inheritdoc cref="JumpToRow"/>
    public void ScrollToRow(int index, float seconds, float viewShare = 0, Action? done = null) =>
        ScrollTo(OffsetOf(index, viewShare), seconds, done);

    /// <summary>Entries of one kind share their rows.</summary>
    protected virtual int KindOf(int index) => 0;

    protected abstract float HeightOf(int index);

    /// <summary>Builds a row of a kind. The list adopts it, gives it its height and centres it.</summary>
    protected abstract TRow CreateRow(int kind);

    protected abstract void BindRow(TRow row, int index);

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        ShowRowsInView();
    }

    protected override void OnMoved()
    {
        ShowRowsInView();
        base.OnMoved();
    }

    private Vector2 OffsetOf(int index, float viewShare)
    {
        var (top, height) = Count == 0 ? default : _spans[Math.Clamp(index, 0, Count - 1)];
        return new Vector2(0, top - Padding.Top * (1 - viewShare) + (height + Padding.Bottom - Rect.Height) * viewShare);
    }

    private void ShowRowsInView()
    {
        int first = Math.Max(0, RowsStartingAbove(Offset.Y - Overhang) - 1);
        int end = RowsStartingAbove(Offset.Y + Rect.Height + Overhang);
        ReleaseOutside(first, end);
        for (int index = first; index < Math.Min(end, Count); index++)
        {
            if (SlotOf(index) is null)
            {
                Show(index);
            }
        }
    }

    private int RowsStartingAbove(float depth)
    {
        int found = _spans.BinarySearch((depth, 0));
        return found < 0 ? ~found : found;
    }

    private Slot? SlotOf(int index)
    {
        foreach (var slot in _shown)
        {
            if (slot.Index == index)
            {
                return slot;
            }
        }

        return null;
    }

    private void ReleaseOutside(int first, int end)
    {
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var slot = _shown[i];
            if (slot.Index < first || slot.Index >= end)
            {
                _shown.RemoveAt(i);
                _spare.Add(slot);
                slot.Row.Object.SetActive(false);
            }
        }
    }

    private void Show(int index)
    {
        int kind = KindOf(index);
        var row = TakeSpare(kind) ?? CreateRow(kind);
        var (top, height) = _spans[index];
        _shown.Add(new Slot(row, kind, index));
        row.Object.SetParent(Content);

        var rect = row.Object.Rect;
        rect.AnchorMin = rect.AnchorMin with { Y = 1 };
        rect.AnchorMax = rect.AnchorMax with { Y = 1 };
        rect.Height = height;
        rect.Offset = rect.Offset with { Y = -top - height * (1 - rect.Pivot.Y) };
        row.Object.SetActive(true);
        BindRow(row, index);
    }

    private TRow? TakeSpare(int kind)
    {
        for (int i = _spare.Count - 1; i >= 0; i--)
        {
            var slot = _spare[i];
            if (slot.Kind == kind)
            {
                _spare.RemoveAt(i);
                return slot.Row;
            }
        }

        return null;
    }

    private readonly record struct Slot(TRow Row, int Kind, int Index);
}

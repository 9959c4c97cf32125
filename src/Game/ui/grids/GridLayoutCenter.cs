/*
 * AddItem and OnCreated only mark the layout as stale, and the next late frame arranges the items
 * in one pass, which also sets the height. SetWidth arranges nothing itself, so it belongs after
 * the items are added and before that frame.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>Arranges items in centred rows that wrap at its width. Items are placed by their top left corners.</summary>
public sealed class GridLayoutCenter : Component
{
    private const float SpacingForDroppedColumn = 25;

    public Vector2 spacing;

    private readonly List<SceneObject> _items = [];
    private bool _isRefreshPending;

    private SceneObject Content => Object.Find("Content") ?? Object;

    public void AddItem(SceneObject item)
    {
        _items.Add(item);
        item.SetParent(Content);
        _isRefreshPending = true;
    }

    public void Clear()
    {
        _items.ForEach(item => item.Destroy());
        _items.Clear();
    }

    /// <summary>For up to two rows of items, takes the width at which they look balanced.</summary>
    public void SetWidth(int maxColumn)
    {
        int count = _items.Count;
        if (count < 1 || count > 2 * maxColumn)
        {
            return;
        }

        int columns = maxColumn;
        // Avoids a nearly empty second row: with maxColumn 4, five items get 3 columns and stand
        // as 3 and 2 rather than 4 and 1, while seven stay as 4 and 3.
        if (count % maxColumn != 0 && count - maxColumn < maxColumn - 1)
        {
            columns--;
            spacing.X += SpacingForDroppedColumn;
        }

        Rect.Width = _items[0].Rect.Width * columns + spacing.X * (columns - 1);
    }

    protected override void OnCreated()
    {
        // Items added before creation are already children of the content, and without Except they
        // would be listed twice.
        _items.AddRange([.. Content.Children.Except(_items)]);
        _isRefreshPending = _items.Count > 0;
    }

    protected override void OnLateFrame()
    {
        if (_isRefreshPending)
        {
            _isRefreshPending = false;
            Arrange();
        }
    }

    private void Arrange()
    {
        List<SceneObject> row = [];
        float top = 0;
        float rowHeight = 0;
        foreach (var item in _items)
        {
            rowHeight = Math.Max(rowHeight, item.Rect.Height + spacing.Y);
            // An item wider than the whole rectangle still gets a row, since an empty row never
            // wraps.
            if (row.Count > 0 && WidthOf([.. row, item]) > Rect.Width)
            {
                PlaceRow(row, top);
                row.Clear();
                top -= rowHeight;
            }

            row.Add(item);
        }

        PlaceRow(row, top);
        // Rows go downwards from 0, so -top is the height above the last row. DefaultIfEmpty
        // yields 0 without items, where Max would throw.
        Rect.Height = -top + row.Select(item => item.Rect.Height + spacing.Y).DefaultIfEmpty().Max();
    }

    /// <summary>
    /// Takes off the gap after the last item: three items of 100 with spacing 10 give 330 - 10 =
    /// 320.
    /// </summary>
    private float WidthOf(List<SceneObject> row) => row.Sum(item => item.Rect.Width + spacing.X) - spacing.X;

    private void PlaceRow(List<SceneObject> row, float top)
    {
        float left = -WidthOf(row) / 2;
        foreach (var item in row)
        {
            var rect = item.Rect;
            rect.AnchorTo(new Vector2(0.5f, 1));
            // Offsets count from the top centre; subtracting the bounds' left and top edges puts
            // the item's corner there wherever its pivot is.
            rect.Offset = new Vector2(left - rect.Bounds.X, top - spacing.Y / 2 - rect.Bounds.Max.Y);
            left += rect.Width + spacing.X;
        }
    }
}

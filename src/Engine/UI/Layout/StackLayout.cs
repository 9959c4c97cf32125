namespace Orvex.Engine;

/// <summary>Sets children side by side, from left to right.</summary>
public sealed class RowLayout() : StackLayout(axis: 0);

/// <summary>Sets children one below the other.</summary>
public sealed class ColumnLayout() : StackLayout(axis: 1);

/// <summary>Sets children one after the other along one axis, each at its own size.</summary>
public abstract class StackLayout(int axis) : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Makes the children as high as their row, or as wide as their column.</summary>
    public bool StretchChildren { get; set; }

    protected override int Settings => HashCode.Combine(Spacing, StretchChildren);

    private int Across => 1 - axis;

    private float Gaps => Spacing * Math.Max(0, Items.Count - 1);

    protected override void PlaceItems()
    {
        ShareSpareLength();
        var content = Measure();
        FitTo(content);

        var (room, share) = (Room, Alignment.Share());
        float pen = (room[axis] - content[axis]) * share[axis];
        foreach (var item in Items)
        {
            if (StretchChildren)
            {
                item.Rect.Size = item.Rect.Size.WithElement(Across, room[Across]);
            }

            Place(item, ((room - item.Rect.Size) * share).WithElement(axis, pen));
            pen += item.Rect.Size[axis] + Spacing;
        }
    }

    private void ShareSpareLength()
    {
        float spare = Room[axis] - Gaps;
        float weights = 0;
        foreach (var item in Items)
        {
            weights += FlexOf(item);
            spare -= FlexOf(item) > 0 ? 0 : item.Rect.Size[axis];
        }

        foreach (var item in Items)
        {
            if (FlexOf(item) > 0)
            {
                item.Rect.Size = item.Rect.Size.WithElement(axis, Math.Max(0, spare) * FlexOf(item) / weights);
            }
        }
    }

    private Vector2 Measure()
    {
        var largest = Vector2.Zero;
        float length = Gaps;
        foreach (var item in Items)
        {
            largest = Vector2.Max(largest, item.Rect.Size);
            length += item.Rect.Size[axis];
        }

        return largest.WithElement(axis, length);
    }
}

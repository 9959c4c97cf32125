namespace Orvex.Engine;

/// <summary>
/// Places the active children of its object. It acts only when a size, a setting or the set of children has changed, so in
/// between a child can be moved freely.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutDriver
{
    private int? _arrangedFor;

    public Edges Padding { get; set; }

    public Alignment Alignment { get; set; } = Alignment.Centre;

    /// <summary>Keeps the rectangle as wide as the children and the padding.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Keeps the rectangle as high as the children and the padding.</summary>
    public bool FitHeight { get; set; }

    /// <summary>The children that take part, in order.</summary>
    protected List<SceneObject> Items { get; } = [];

    /// <summary>The size of the rectangle less the padding.</summary>
    protected Vector2 Room => Rect.Size - Padding.Total;

    /// <summary>A hash of the derived class's settings.</summary>
    protected abstract int Settings { get; }

    /// <summary>Lays out this object and everything below it at once.</summary>
    public void Rebuild()
    {
        _arrangedFor = null;
        Layouts.Rebuild(Object);
    }

    bool ILayoutDriver.Arrange()
    {
        if (Survey() == _arrangedFor)
        {
            return false;
        }

        PlaceItems();
        _arrangedFor = Survey();
        return true;
    }

    protected static float FlexOf(SceneObject item) => item.Get<LayoutItem>()?.Flex ?? 0;

    protected abstract void PlaceItems();

    protected void FitTo(Vector2 content)
    {
        var wanted = content + Padding.Total;
        Rect.Size = new Vector2(FitWidth ? wanted.X : Rect.Width, FitHeight ? wanted.Y : Rect.Height);
    }

    /// <summary>Puts an item's top left corner that far right of and below the top left corner of the room.</summary>
    protected void Place(SceneObject item, Vector2 distance)
    {
        var (own, its) = (Rect.Bounds, item.Rect.Bounds);
        item.LocalPosition = new Vector3(
            own.X + Padding.Left + distance.X - its.X,
            own.Max.Y - Padding.Top - distance.Y - its.Max.Y,
            item.LocalPosition.Z);
    }

    /// <summary>Gathers the items, and hashes everything that their places depend on.</summary>
    private int Survey()
    {
        int hash = HashCode.Combine(Settings, Padding, Alignment, FitWidth, FitHeight, Rect.Bounds);
        Items.Clear();
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is { ActiveSelf: true } child && child.Get<LayoutItem>() is null or { Ignore: false })
            {
                Items.Add(child);
                hash = HashCode.Combine(hash, child, child.Rect.Bounds, FlexOf(child));
            }
        }

        return hash;
    }
}

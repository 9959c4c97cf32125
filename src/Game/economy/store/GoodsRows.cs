namespace Orvex.Brindlecrest.Economy;

/// <summary>Shows the goods of a pack as item cells.</summary>
public static class GoodsRows
{
    /// <summary>Replaces the children of a row or grid with one new cell for each item, and returns the cells.</summary>
    public static List<PropItem> ShowGoods(this SceneObject parent, IEnumerable<RewardData> goods, Func<PropItem> newCell)
    {
        parent.Children.ToList().ForEach(old => old.DestroyNow());
        List<PropItem> cells = [];
        foreach (var item in goods)
        {
            var cell = newCell();
            cell.Object.SetParent(parent);
            cell.SetInfo(item.Id, item.Count);
            cells.Add(cell);
        }

        return cells;
    }
}

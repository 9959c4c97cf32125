using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

/// <summary>A store pack that holds one kind of prop, or hours of unlimited lives.</summary>
public sealed class BuyPropItem : Component
{
    /// <summary>The packs that a dialog offers for one prop: as many cells as fit side by side.</summary>
    public const int PerDialog = 3;

    private const float Width = 170;

    private MButton buyBtn = null!;
    private Label TextNum = null!;
    private Image ImageIcon = null!;
    private SceneObject discountObj = null!;
    private Label _price = null!;
    private cfbt_Stores cfg = null!;

    public static BuyPropItem[] Three() => [.. Enumerable.Range(0, PerDialog).Select(_ => Cell())];

    /// <summary>Gives each cell a row, in order, and hides the cells that are left over.</summary>
    public static void Fill(BuyPropItem[] cells, IReadOnlyList<cfbt_Stores> rows)
    {
        foreach (var (index, cell) in cells.Index())
        {
            cell.Object.SetActive(index < rows.Count);
            if (index < rows.Count)
            {
                cell.Init(rows[index]);
            }
        }
    }

    public void Init(cfbt_Stores row)
    {
        cfg = row;
        var goods = PropPacks.GoodsOf(row);
        ImageIcon.Sprite = ItemLook.Icon(goods.PropID);
        TextNum.Text = ItemLook.Amount(goods.PropID, goods.Count);
        discountObj.SetActive(row.discount > 0);
        Checkout.ShowPrice(row, buyBtn, _price);
    }

    private static BuyPropItem Cell() => Kit.Widget<BuyPropItem>(item => Kit.Box(Tone.Well).Named("Pack").Size(Width, 216).With(
        item.ImageIcon = Kit.Picture(size: 92).At(Top, 0, -62),
        item.TextNum = Kit.Label(size: 32).AtMost(Width).At(Top, 0, -112),
        item.buyBtn = StoreLook.BuyButton(item._price = Kit.Label())
            .Size(Width - 16, 70).At(Bottom, 0, 44).OnClick(item.Buy),
        item.discountObj = Kit.Tag(Tone.Stop, "PropPackDeal").Turned(10).At(TopLeft, 34, -8)));

    private void Buy() => PropPacks.Buy(cfg);
}

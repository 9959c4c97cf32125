/*
 * Shows a store row that testers can grant. GMGiftDialog creates the item from its template and
 * calls SetInfo; ClickBuy hands the row to GM_GiftManager, which lists its index and emits
 * UpdateBuylist. Every item listens for that event and works out its own colour from the manager's
 * list, so the item keeps no granted flag.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.DevTools;

/// <summary>One store row in the gift tool: its name, price, id and contents, and a button that grants it.</summary>
public sealed class GM_GiftItem : Component
{
    public const string Path = "Prefabs/GM/GMGiftItem";

    private static readonly Color Granted = new(1, 0, 0, 1);
    private static readonly Color NotGranted = new(1, 235 / 255f, 4 / 255f, 1);

    private Label _name = null!;
    private Label _price = null!;
    private Label _id = null!;
    private SceneObject _spRoot = null!;
    private Panel _bg = null!;
    /// <summary>
    /// Null until SetInfo runs, or when the offer has no store row; the item then shows empty texts
    /// and its button does nothing.
    /// </summary>
    private cfbt_Stores? _storeConfig;

    public cfbt_Stores? Row => _storeConfig;

    public void SetInfo(cfbt_Stores? row)
    {
        _storeConfig = row;
        // The row's own texts, as the store table holds them.
        OutsideWords.Show(_name, row?.name ?? "");
        OutsideWords.Show(_price, row?.price ?? "");
        OutsideWords.Show(_id, row is null ? "" : $"ID: {row.id}");
        _spRoot.ShowGoods(row?.Goods() ?? [], () => PropItem.Bare(56));
        // Needed here because the event comes only with a grant or a clear, and this row may have
        // been granted earlier.
        Recolour();
    }

    public void ClickBuy()
    {
        if (_storeConfig is { } row)
        {
            GM_GiftManager.Instance.Buy(row);
        }
    }

    protected override void OnCreated() => this.Listen(GameEvents.UpdateBuylist, Recolour);

    /// <summary>
    /// Compares by row index, so offers that share a store row turn red together.
    /// </summary>
    private void Recolour() => _bg.Color =
        _storeConfig is { } row && GM_GiftManager.Instance.AlreadyBuylist.Contains(row.index) ? Granted : NotGranted;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<GM_GiftItem>(item => (item._bg = Kit.Box(NotGranted, 18))
        .Named("Gift").Size(Kit.ContentWidth, 150).With(Kit.Column(
            Kit.Row(
                item._name = Kit.Text(size: 26).Aligned(Left).Width(0).Flex(),
                item._price = Kit.Text(size: 26),
                item._id = Kit.Text(size: 22).Tinted(Palette.FaintText)).Width(Kit.ContentWidth - 2 * Kit.Spacing),
            Kit.Row(
                item._spRoot = Kit.Row().Named("Items").Gap(6).Width(0).Flex(),
                Kit.Button(Tone.Go, "领取").Named("Grant").Size(130, 60).OnClick(item.ClickBuy))
                .Width(Kit.ContentWidth - 2 * Kit.Spacing)).Gap(8)));
}

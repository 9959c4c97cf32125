/*
 * Builds the looks of the store's cells and fills the fields that the binding half of StoreItem
 * writes to. Each public factory and the gift templates go through Cell, which creates the
 * component, gives it its catalogue index and lets a look function assemble the parts. A look sets
 * only the fields for the parts it contains; the others keep their null or empty defaults, which
 * Init tolerates for the optional ones. The buy button and its price label are not optional, so
 * each look must call BuyButton.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class StoreItem
{
    /// <summary>Goes before a cell's name to make its template path.</summary>
    public const string Folder = "Prefabs/Store/";
    private const float PictureSize = 160;
    private const float PropSize = 100;

    /// <summary>A small cell for coins or for one kind of prop.</summary>
    public static StoreItem Tile(int index, Tone tone, string picture) => Cell(index, cell =>
        StoreLook.Tile(tone, Kit.Picture(picture, 150), cell.coinInfo = Kit.Label(), cell.BuyButton())
            .With(cell.SaleBadge().At(Bottom, 0, 88)));

    /// <summary>A wide cell for coins with props, and a badge for its discount.</summary>
    public static StoreItem Bundle(int index, Tone tone, string picture) => Cell(index, cell =>
        StoreLook.Pack(tone, cell.Goods(picture), [cell.nameTx = StoreLook.Caption(tone), cell.SaleBadge(), cell.BuyButton()])
            .With(cell.DiscountBadge(), Kit.Tag(Tone.Gold, cell.vipTx = Kit.Label()).At(TopRight, -48, -6)));

    /// <summary>
    /// A wide cell with one fixed coin picture and no plain prop cells, so only the coin amount and
    /// the advert picture change with the row's goods.
    /// </summary>
    public static StoreItem RemoveAds(int index) => Cell(index, cell => StoreLook.Pack(
        Tone.Stop,
        [
            cell.adsObj = Kit.Picture(ItemLook.IconPath(PropID.AdFree), 140),
            Blurb("StoreNoAdsText", 320),
            Kit.Node("Coins",
                Kit.Picture(StoreLook.Art + "Coins2", 130).At(0, 14),
                cell.coinInfo = Kit.Label(size: 36).At(0, -48)).Size(130),
        ],
        [cell.nameTx = StoreLook.Caption(Tone.Stop), cell.BuyButton()]));

    /// <summary>A wide cell of one picture and a line of text, for what a feature sells of its own.</summary>
    public static StoreItem Offer(int index, Tone tone, string picture, string text) => Cell(index, cell => StoreLook.Pack(
        tone,
        [Kit.Picture(picture, 150), Blurb(text, 450)],
        [cell.nameTx = StoreLook.Caption(tone), cell.BuyButton()]));

    [Template(Folder + "StorePropGift1")]
    private static SceneObject FirstGift() => Gift(Tone.Frame, "GiftDeluxe");

    [Template(Folder + "StorePropGift2")]
    private static SceneObject SecondGift() => Gift(Tone.Calm, "GiftDaily");

    /// <summary>
    /// Stays unbound because its row is known only when StoreDialog.BindGifts passes the current
    /// gift to Init. Only this look has the old price and the countdown.
    /// </summary>
    private static StoreItem Gift(Tone tone, string picture) => Cell(Unbound, cell => StoreLook.Pack(
        tone,
        cell.Goods(StoreLook.Art + picture),
        [cell.nameTx = StoreLook.Caption(tone), StoreLook.Struck(cell.originalPriceTex = Kit.Label(size: 28)), cell.BuyButton()])
        .With(StoreLook.Timer(cell.cdTex = Kit.Label()).At(TopRight, -112, -6)).Named(picture));

    private static StoreItem Cell(int index, Func<StoreItem, SceneObject> look) => Kit.Widget<StoreItem>(cell =>
    {
        // Set before the look is built, and read later by StoreDialog to find the row. Index 21
        // names the object StoreItem21, while an unbound cell keeps the name its look gave it.
        cell.storeIndex = index;
        return index == Unbound ? look(cell) : look(cell).Named($"StoreItem{index}");
    });

    private static Label Blurb(string text, float width) => Kit.Paragraph(text, 26).Size(width, 140).Aligned(Left);

    private MButton BuyButton() => buyBtn = StoreLook.SmallBuyButton(priceTex = Kit.Label()).OnClick(Buy);

    /// <summary>
    /// Starts hidden; UpdateMultiple shows it through the label's parent, so the label has to stay
    /// a direct child of the tag.
    /// </summary>
    private SceneObject SaleBadge() => Kit.Tag(Tone.Stop, _multiple = Kit.Label("StoreSaleBadge", 22, 0)).Hidden();

    /// <summary>
    /// Makes room for coins, two ordinary props and one timed energy item. The energy cell is
    /// separate because ShowGoods fills it by item kind, whereas the two prop cells are filled by
    /// place.
    /// </summary>
    private SceneObject[] Goods(string picture) =>
    [
        Kit.Picture(picture, PictureSize),
        Kit.Node("Coins", Kit.Picture(Pictures.Coin, 86).At(0, 6), coinInfo = Kit.Label(size: 36).AtMost(124).At(0, -40))
            .Size(124),
        .. (pInfos = [PropItem.Bare(PropSize), PropItem.Bare(PropSize)]).Select(prop => prop.Object),
        strengthInfo = PropItem.Bare(PropSize),
    ];

    private SceneObject DiscountBadge()
    {
        // The order is a contract with ShowDiscount, which shows one of these by position: the
        // first for small discounts, the second for medium, the third for large.
        discountIconObjs = [.. new[] { Tone.Go, Tone.Gold, Tone.Stop }
            .Select(tone => Kit.Box(tone, Panel.Pill).Bordered(Color.White).Fill().Object)];
        return discountObj = Kit.Node("Discount", [.. discountIconObjs, discountValue = Kit.Label(size: 26).Fill(6)])
            .Size(92, 52).Turned(14).At(TopLeft, 38, -14);
    }
}

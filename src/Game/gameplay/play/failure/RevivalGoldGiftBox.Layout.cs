/*
 * Builds the coin pack dialog with all its cells hidden; Init later fills and reveals as many as
 * the pack has goods.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class RevivalGoldGiftBox
{
    /// <summary>
    /// Init pairs goods with cells, so at most five goods show: two in the first row and three in
    /// the second.
    /// </summary>
    private const int CellCount = 5;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RevivalGoldGiftBox>(d =>
    {
        d._propItems = [.. Enumerable.Range(0, CellCount).Select(_ => PropItem.Cell().Hidden())];
        SceneObject[] cells = [.. d._propItems.Select(cell => cell.Object)];
        return Kit.Frame(
            d._name = Kit.Label(),
            Kit.CloseButton().OnClick(d.ClosePop),
            Kit.Node("Hero", Chests.Rays(300), Kit.Picture("Sprites/Common/CoinPile3", 210)).Size(210),
            Kit.Row(cells.AsSpan(0, CellsInFirstRow)),
            d._itemPart1 = Kit.Row(cells.AsSpan(CellsInFirstRow)).Named("MoreItems"),
            Kit.Paragraph("RevivePackText"),
            d._buyButton = StoreLook.BuyButton(d._price = Kit.Label()).OnClick(d.BuyRevivalGift));
    });
}

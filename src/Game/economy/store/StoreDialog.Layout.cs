/*
 * Builds the store's scene tree for two hosts, the shop page and the popup dialog, from the one
 * shelf list in Shelves. While building, it keeps the scroll list, the gift and offer columns, the
 * restore link and the short form in fields, which the binding half of the class later fills,
 * shows or hides. The shelf cells carry a catalogue index from here, and their prices and amounts
 * arrive when that half binds them.
 */
namespace Orvex.Brindlecrest.Economy;

public sealed partial class StoreDialog
{
    // The store indexes of the catalogue's shelves; those of one shelf follow each other.
    private const int RemoveAdsRow = 1;
    private const int FirstBundleRow = 11;
    private const int FirstCoinRow = 21;
    private const int FirstHintRow = 41;
    private const int FirstUndoRow = 51;
    private const int FirstLivesRow = 61;

    /// <summary>
    /// One bundle is laid out per tone, so the length of this array decides how many rows are used:
    /// four tones give rows 11 to 14 and the pictures Bundle1 to Bundle4.
    /// </summary>
    private static readonly Tone[] BundleTones = [Tone.Calm, Tone.Frame, Tone.Stop, Tone.Gold];

    [Template(SceneMainBottom.ShopPage)]
    private static SceneObject PageLayout() => Kit.Page<StoreDialog>("StoreTitle", page => page.Shelves());

    [Template(PopupPath)]
    private static SceneObject PopupLayout() => Kit.Dialog<StoreDialog>(d =>
    {
        // Has to be set before Shelves runs, which reads it to leave the advert reward box out of
        // the dialog.
        d._popUp = true;
        return Kit.Sheet("StoreTitle", Kit.CloseButton().OnClick(d.ClickClose), d.Shelves())
            .With(GoldControl.Pill().At(Alignment.TopLeft, 124, -48));
    });

    private static SceneObject Heading(string text) => Kit.Node("Heading", Kit.Ribbon(Tone.Calm, text)).Height(88);

    /// <summary>
    /// Rows count from firstRow but pictures count from one: the six coin tiles take rows 21 to 26
    /// and the pictures Coins1 to Coins6.
    /// </summary>
    private static IEnumerable<SceneObject> Tiles(int firstRow, int count, Tone tone, Func<int, string> picture) =>
        Enumerable.Range(0, count).Select(step => StoreItem.Tile(firstRow + step, tone, picture(step + 1)).Object);

    private SceneObject Shelves() => Kit.Node("Shelves",
        scroll = Kit.ScrollList(
            _giftRoot = Kit.Column().Named("Gifts").Gap(Kit.Margin),
            _offersRoot = Kit.Column().Named("Pass"),
            _popUp ? Kit.Space().Hidden() : AdRewardBoxController.Layout(),
            StoreItem.RemoveAds(RemoveAdsRow),
            Heading("StoreCoins"),
            Kit.Grid(3, [.. Tiles(FirstCoinRow, 6, Tone.Frame, size => $"{StoreLook.Art}Coins{size}")]),
            Heading("StoreBundles"),
            Kit.Column([.. BundleTones.Select((tone, step) =>
                StoreItem.Bundle(FirstBundleRow + step, tone, $"{StoreLook.Art}Bundle{step + 1}").Object)]).Gap(Kit.Margin),
            Heading("StoreProps"),
            Kit.Grid(3,
            [
                .. Tiles(FirstHintRow, 3, Tone.Gold, size => $"{StoreLook.Art}Hints{size}"),
                .. Tiles(FirstUndoRow, 3, Tone.Calm, size => $"{StoreLook.Art}Undos{size}"),
                .. Tiles(FirstLivesRow, 3, Tone.Stop, size => $"{StoreLook.Art}Lives{size}"),
            ]),
            btns = Kit.Link("StoreRestore", onPaper: false).OnClick(ClickBtnResumePurchase),
            Kit.Space()).Fill(),
        _thumbnailStore = ThumbnailShopBox.Layout(showAll: () => UpdateThumbnailShow(true)).Hidden()).Fill();
}

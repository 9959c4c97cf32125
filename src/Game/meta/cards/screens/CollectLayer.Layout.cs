/*
 * Builds the card page, with the album and the shop under a plain title or a pair of tabs, of
 * which OnCreated shows one.
 */
namespace Orvex.Brindlecrest.Meta;

public sealed partial class CollectLayer
{
    private const float TabWidth = 290;

    /// <summary>
    /// Both pages are built at once, so changing tabs only switches which is active.
    /// </summary>
    [Template(SceneMainBottom.CardsPage)]
    private static SceneObject Layout() => Kit.FullScreen<CollectLayer>(page =>
    [
        Kit.Titled(page._titelShort = Kit.Label("CollectionTitle"), Kit.Node("Tabs",
            page._album = CardSystemDialog.Layout(),
            page._shop = CardSystemStore.Layout().Hidden())),
        page._titleLong = Kit.Row(
                page._albumToggle = Kit.Tab("CollectionAlbum").Width(TabWidth).OnClick(page.ShowAlbum),
                page._shopToggle = Kit.Tab("CollectionShop").Width(TabWidth).OnClick(page.ShowShop)
                    .WithRedDot(Kit.Badge("!"), RedDotKey.CardBoxFree))
            .Pin(Alignment.Top, 0, -12),
    ]);
}

/*
 * Fills the shop's scroll list when the tab is created, taking the boxes from the config and each
 * cell's look from the current skin.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>The shop tab: one cell for each card box on sale.</summary>
public sealed class CardSystemStore : Component
{
    private SceneObject _cells = null!;

    public static SceneObject Layout() => Kit.FullScreen<CardSystemStore>(store =>
    {
        var list = Kit.ScrollList().Fill();
        store._cells = list.Content;
        return [list];
    });

    protected override void OnCreated()
    {
        foreach (var box in ConfigManager.Require<ShopCardBoxConfig>().Rows.Values)
        {
            var template = UISkinSystemManager.Instance.GetStoreCardBoxItemTemplate(box.Id);
            // Without a template for the box, the whole chain is skipped and the box gets no cell.
            template?.Instantiate<StoreCardBoxItem>(_cells).InitData(box);
        }
    }
}

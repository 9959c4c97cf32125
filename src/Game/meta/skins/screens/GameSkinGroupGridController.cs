/*
 * Feeds a scrolling grid with one row for each entry of GameSkins: Layout builds the grid, the
 * first frame makes this object its controller, and the row template, the row count and the
 * filling of a row are then answered from here.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>Fills a list with all skin sets.</summary>
public sealed class GameSkinGroupGridController : Component, UIGridViewController
{
    private UIGridView _gridView = null!;

    public static GameSkinGroupGridController Layout() => Kit.Widget<GameSkinGroupGridController>(grid =>
        grid._gridView = Kit.Scroller(new UIGridView
        {
            Content = Kit.Node("Content"),
            ItemSize = SkinGroupItem.CellSize,
            Spacing = new Vector2(0, 28),
            Padding = new Edges(Kit.Margin, 28),
        }));

    public Template GetItemTemplate() => Templates.Get(SkinGroupItem.Path);

    public int GetItemCount() => GameSkinSystemManager.Instance.GameSkins.Count;

    public IEnumerator OnItemShown(SceneObject item, int index)
    {
        // Rows count from 0 and set ids from 1, so row 0 shows set 1.
        item.Require<SkinGroupItem>().SetInfo(index + 1);
        yield return null;
    }

    protected override void OnFirstFrame() => _gridView.Controller = this;
}

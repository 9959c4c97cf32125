/*
 * Supplies a grid with one cell for each row of the card group config, once it has registered
 * itself as the grid's controller.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>Fills a grid with all card groups.</summary>
public sealed class CardSystemGroupGridControll : Component, UIGridViewController
{
    private UIGridView _gridView = null!;

    private static CardSystemGroupConfig Groups => CardSystemManager.Instance.CardGroupConfigs;

    public static CardSystemGroupGridControll Layout() =>
        Kit.Widget<CardSystemGroupGridControll>(grid => grid._gridView = CardKit.Grid(CardGroupItem.CellSize));

    public Template GetItemTemplate() => Templates.Get(CardGroupItem.Path);

    public int GetItemCount() => Groups.GetRowCount();

    /// <summary>
    /// The grid counts from 0 and the rows from 1: index 0 takes Rows[1], so the keys must run
    /// without gaps up to GetRowCount().
    /// </summary>
    public IEnumerator OnItemShown(SceneObject item, int index) => item.Require<CardGroupItem>().SetInfo(Groups.Rows[index + 1]);

    protected override void OnFirstFrame() => _gridView.Controller = this;
}

namespace Orvex.Brindlecrest.Meta;

/// <summary>Fills a grid with the cards of the selected group.</summary>
public sealed class CardSystemCardsGridController : Component, UIGridViewController
{
    private UIGridView _gridView = null!;
    private List<CardSystemCards> _cards = [];

    public static CardSystemCardsGridController Layout() =>
        Kit.Widget<CardSystemCardsGridController>(grid => grid._gridView = CardKit.Grid(CardItem.CardSize));

    public void Reload()
    {
        // Registering loads the grid too, and a second load would wipe the "new" marks that the first had used up.
        if (_gridView.Controller is null)
        {
            _gridView.Controller = this;
        }
        else
        {
            _gridView.ReloadContent(resetPosition: true);
        }
    }

    public Template GetItemTemplate() => Templates.Get(CardItem.CellPath);

    public int GetItemCount()
    {
        var manager = CardSystemManager.Instance;
        _cards = manager.GetCardsInGroup(manager.SelectedGroup?.Id ?? 0) ?? [];
        return _cards.Count;
    }

    public IEnumerator OnItemShown(SceneObject item, int index) => item.Require<CardItem>().SetInfo(_cards[index]);

    protected override void OnEnabled() => Reload();
}

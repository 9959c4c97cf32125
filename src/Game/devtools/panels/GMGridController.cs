/*
 * Feeds a grid view with the commands in GMController's GameInfo: the view asks for a count and a
 * template, and OnItemShown binds a cell through GMItem.SetInfo. The cells share one toggle group,
 * and Selected is read only while a cell is being bound.
 */
namespace Orvex.Brindlecrest.DevTools;

/// <summary>Lists the cheat commands in a grid of two columns, with one of them selected.</summary>
public sealed class GMGridController : Component, UIGridViewController
{
    private const float GridHeight = 440;

    private readonly ToggleGroup _toggleGroup = new();
    private UIGridView _gridView = null!;

    /// <summary>The position of the selected command; the first is selected at first.</summary>
    public int Selected { get; set; }

    /// <summary>
    /// A cell is (ContentWidth - Spacing) / 2 wide, so two cells and one gap fill the width;
    /// ConstraintCount and GMItem.CellSize must change together.
    /// </summary>
    public static GMGridController Layout() => Kit.Widget<GMGridController>(grid =>
        grid._gridView = Kit.Scroller(new UIGridView
        {
            Content = Kit.Node("Content"),
            ItemAdapter = UIGridView.ItemAdpter.FixedCount,
            ConstraintCount = 2,
            ItemSize = GMItem.CellSize,
            Spacing = new Vector2(Kit.Spacing, 10),
        }).Size(Kit.ContentWidth, GridHeight));

    public Template GetItemTemplate() => Templates.Get(GMItem.Path);

    public int GetItemCount() => GMController.Instance.GameInfo.Count;

    public IEnumerator OnItemShown(SceneObject item, int index) =>
        item.Require<GMItem>().SetInfo(index, GMController.Instance.GameInfo[index], _toggleGroup, Selected);

    protected override void OnCreated() => Object.Add(_toggleGroup);

    protected override void OnEnabled()
    {
        if (_gridView.Controller is null)
        {
            _gridView.Controller = this;
        }
        else
        {
            // Binds the cells again, so they pick up the current Selected, without moving the
            // scroll position.
            _gridView.ReloadContent(resetPosition: false);
        }
    }
}

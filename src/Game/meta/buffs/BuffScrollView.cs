/*
 * Copies the controller's prepared list, reloads the rows from it and scrolls to the selected
 * group. BuffTip fills that list in OnCreated.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>The rows of the buff list.</summary>
public sealed class BuffScrollView : RecyclingList<BuffItemInBoard>
{
    private const float ScrollSeconds = 1;

    private List<BuffController.BuffTipItem> _buffList = [];

    public void UpdateItemList()
    {
        var buffs = BuffController.Instance;
        _buffList = [.. buffs.BuffListByCardGroup];
        Reload(_buffList.Count);
        // FindIndex gives -1 for no match and 0 for the top row; neither needs a scroll.
        if (_buffList.FindIndex(item => item.cardGroup.Id == buffs.SelectedIndex) is > 0 and var row)
        {
            ScrollToRow(row, ScrollSeconds);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        UpdateItemList();
    }

    /// <summary>
    /// The kind is the lock state, by which CreateRow picks the prefab, so a recycled row suits its
    /// entry.
    /// </summary>
    protected override int KindOf(int index) => (int)_buffList[index].buffScrollType;

    protected override float HeightOf(int index) => BuffItemInBoard.RowHeight;

    protected override BuffItemInBoard CreateRow(int kind) =>
        Templates.Get(kind == (int)BuffController.BuffScrollType.Lock ? BuffLockItem.Path : BuffItem.Path)
            .Instantiate<BuffItemInBoard>(Content);

    protected override void BindRow(BuffItemInBoard row, int index) => row.Init(_buffList[index]);
}

using static Orvex.Brindlecrest.Meta.BattlePassManager;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The list of the pass: its title, its levels and its ultimate reward.</summary>
public sealed class BattlePassScrollView : RecyclingList<BattlePassItemInBoard>
{
    private const float ArriveSeconds = 0.2f;

    private List<BattlePassListInfo> _battlePassList = [];

    protected override void OnFirstFrame() => UpdateItemList();

    protected override int KindOf(int index) => (int)_battlePassList[index].ScrollType;

    protected override float HeightOf(int index) => _battlePassList[index].ScrollType switch
    {
        BattlePassScrollType.Title => BattlePassTitleItem.RowHeight,
        BattlePassScrollType.Bottom => BattlePassButtomInfoItem.RowHeight,
        _ => BattlePassItem.RowHeight,
    };

    protected override BattlePassItemInBoard CreateRow(int kind) => Templates.Get((BattlePassScrollType)kind switch
    {
        BattlePassScrollType.Title => BattlePassTitleItem.Path,
        BattlePassScrollType.Bottom => BattlePassButtomInfoItem.Path,
        _ => BattlePassItem.Path,
    }).Instantiate<BattlePassItemInBoard>(Content);

    protected override void BindRow(BattlePassItemInBoard row, int index) => row.Init(_battlePassList[index]);

    private void UpdateItemList()
    {
        var (pass, controller) = (BattlePassManager.Instance, BattlePassController.Instance);
        _battlePassList = pass.BattlePassList;
        Reload(_battlePassList.Count);
        if (!controller.IsInGuid)
        {
            // The title puts each level one place down. A level-up starts from the row before the new one.
            ScrollToRow(controller.LevelUp ? pass.UnlockedLevel : pass.UnlockedLevel + 1, ArriveSeconds);
        }
    }
}

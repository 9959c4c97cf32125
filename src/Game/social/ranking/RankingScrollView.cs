namespace Ranking;

/// <summary>The list of a board's rows, one cell kind for players and one for teams, with the own row pinned below.</summary>
public sealed class RankingScrollView : RecyclingList<RankingCellItem>
{
    public RankingControlBase? Controller { get; set; }

    /// <summary>The pinned cells, one of each kind; set by the page.</summary>
    public SceneObject? OwnSlot { get; set; }

    public void RefreshItems()
    {
        Object.SetActive(true);
        Reload(Controller?.DataCount ?? 0);
        if (Count > 0)
        {
            JumpToRow(0);
        }
    }

    public void HideOwn() => OwnSlot?.SetActive(false);

    public void ShowOwn(RankingData? own)
    {
        if (OwnSlot is null)
        {
            return;
        }

        OwnSlot.SetActive(own is not null);
        foreach (var cell in OwnSlot.GetAllInChildren<RankingCellItem>(includeInactive: true))
        {
            bool fits = own is not null && cell is RankingTeamCellItem == own.IsTeam;
            cell.Object.SetActive(fits);
            if (fits)
            {
                cell.InitData(own!);
            }
        }
    }

    protected override int KindOf(int index) => Controller!.GetData(index).IsTeam ? 1 : 0;

    protected override float HeightOf(int index) => RankingCellItem.RowHeight;

    protected override RankingCellItem CreateRow(int kind) =>
        Templates.Get(kind == 1 ? RankingTeamCellItem.Path : RankingPersonalCellItem.Path).Instantiate<RankingCellItem>(Content);

    protected override void BindRow(RankingCellItem row, int index) => row.InitData(Controller!.GetData(index));
}

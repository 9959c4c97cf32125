namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The board's rows, the player's in its own colour; only the rows in view have objects.</summary>
public sealed class StreakRankBoard : RecyclingList<WinningStreakRankCellItem>
{
    private const int RivalKind = 0;
    private const int OwnKind = 1;

    private List<RankingData> _rows = [];

    /// <returns>The player's row.</returns>
    public RankingData Show(List<RankingData> rows)
    {
        _rows = rows;
        Reload(rows.Count);
        return rows.Find(row => row.IsOwn);
    }

    protected override int KindOf(int index) => _rows[index].IsOwn ? OwnKind : RivalKind;

    protected override float HeightOf(int index) => WinningStreakRankCellItem.Height;

    protected override WinningStreakRankCellItem CreateRow(int kind) => WinningStreakRankCellItem.Create(kind == OwnKind, Content);

    protected override void BindRow(WinningStreakRankCellItem row, int index) => row.InitData(_rows[index]);
}

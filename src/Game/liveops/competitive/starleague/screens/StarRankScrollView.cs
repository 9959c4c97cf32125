namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The league's board: one view per row, of the template of its kind, at that template's height.</summary>
public sealed class StarRankScrollView : RecyclingList<StarActivityItemInBoard>
{
    private const float ArriveSeconds = 0.4f;

    private List<StarActivityPlayerInfo> _rows = [];

    public int OwnIndex => _rows.FindIndex(row => row.IsMySelf);

    /// <summary>Shows the board as it stands, and glides to the player's row.</summary>
    public void Show(List<StarActivityPlayerInfo> rows)
    {
        _rows = rows;
        Reload(rows.Count);
        ScrollToRow(Math.Max(0, OwnIndex), ArriveSeconds, viewShare: 0.5f);
    }

    protected override int KindOf(int index) => (int)_rows[index].ScrollType;

    protected override float HeightOf(int index) => _rows[index].ScrollType switch
    {
        StarActivityManager.ScrollType.Item => StarRankItemInfo.RowHeight,
        _ => StarRankUpItem.RowHeight,
    };

    protected override StarActivityItemInBoard CreateRow(int kind) => Templates.Get((StarActivityManager.ScrollType)kind switch
    {
        StarActivityManager.ScrollType.UpTip => StarRankUpItem.Path,
        StarActivityManager.ScrollType.LowerTip => StarRankLowerItem.Path,
        _ => StarRankItemInfo.Path,
    }).Instantiate<StarActivityItemInBoard>(Content);

    protected override void BindRow(StarActivityItemInBoard row, int index) => row.Init(_rows[index]);
}

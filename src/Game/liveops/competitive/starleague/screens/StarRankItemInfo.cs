/*
 * Shows one participant of the league's board by handing the row's data to a LeagueBoardRow.
 * Layout builds that row and wires its reward press to ShowRewards, which opens the bubble over
 * the reward box.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A participant's row: the place, the name, the points and what the place pays. The player's own row is lit.</summary>
public sealed class StarRankItemInfo : StarActivityItemInBoard
{
    public const string Path = StarLeagueLook.Folder + "StarRankItemInfo";
    /// <summary>
    /// The scroll view reads this constant to size a row before any view exists, so it has to agree
    /// with height.
    /// </summary>
    public const float RowHeight = LeagueBoardRow.RowHeight;

    /// <summary>
    /// Assigned by Layout through an out argument; Init and ShowRewards use it unchecked.
    /// </summary>
    private LeagueBoardRow _row = null!;

    public override StarActivityManager.ScrollType infoType => StarActivityManager.ScrollType.Item;

    public override float height => RowHeight;

    public static StarRankItemInfo Create(SceneObject? parent) => Templates.Get(Path).Instantiate<StarRankItemInfo>(parent);

    public override void Init(StarActivityPlayerInfo row)
    {
        base.Init(row);
        _row.Show(row.RankLevel, row.IsMySelf, row.PlayerInfo.Name, row.PlayerInfo.Point, row.RewardsInfo);
    }

    private void ShowRewards()
    {
        if (BoardListInfo?.RewardsInfo is { } rewards)
        {
            StarActivityRewardsTip.ShowReward(_row.RewardBox, rewards);
        }
    }

    [Template(Path)]
    private static SceneObject Layout() =>
        Kit.Widget<StarRankItemInfo>(item => LeagueBoardRow.Build(StarLeagueLook.PointsIcon, item.ShowRewards, out item._row));
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A participant's row on the league's board: the place, the name, the gold cubes and what the place pays.</summary>
public sealed class GoldBlockRankItem : Component
{
    public const string Path = GoldLeagueLook.Folder + "GoldBlockRankItem";
    public const float RowHeight = LeagueBoardRow.RowHeight;

    private LeagueBoardRow _row = null!;

    /// <summary>The row's player.</summary>
    public PlayerInfo? Player { get; private set; }

    /// <summary>What the row's place pays, the player's own skins replaced by their compensation.</summary>
    public Dictionary<int, int>? Rewards { get; private set; }

    public static GoldBlockRankItem Create(SceneObject? parent) => Templates.Get(Path).Instantiate<GoldBlockRankItem>(parent);

    /// <summary>Shows the board's row at a place, from 0.</summary>
    public void SetInfo(int index)
    {
        var board = GoldBlockRankController.Instance.Players;
        if (index < 0 || index >= board.Count)
        {
            return;
        }

        var player = Player = board[index];
        var rewards = GoldBlockRankManager.Instance.GetRankRewardByLevel(index + 1);
        Rewards = rewards is null ? null : RewardManager.Instance.CheckRewardIsPossession(new Dictionary<int, int>(rewards));
        _row.Show(index + 1, player.IsSelf, player.Name, player.Point, Rewards);
    }

    private void ShowRewards()
    {
        if (Rewards is { Count: > 0 })
        {
            GoldBlockRankRewardsTip.ShowReward(_row.RewardBox, Rewards);
        }
    }

    [Template(Path)]
    private static SceneObject Layout() =>
        Kit.Widget<GoldBlockRankItem>(item => LeagueBoardRow.Build(GoldLeagueLook.PointsIcon, item.ShowRewards, out item._row));
}

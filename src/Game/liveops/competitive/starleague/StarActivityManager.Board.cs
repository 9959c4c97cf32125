namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class StarActivityManager
{
    private const int PaidStages = 5;

    private readonly List<StarActivityPlayerInfo> _board = [];

    /// <summary>
    /// Sorts the board by points, highest first. The rival rows share the stored rivals, so a board that no longer holds
    /// exactly them (a new issue, a reload) is built again; a namesake never takes another rival's points.
    /// </summary>
    public void SortPlayer()
    {
        bool isStale = _board.Count < PlayerNumber
            || _board.Count != Data.Players.Count + 1
            || _board.Exists(row => !row.IsMySelf && !Data.Players.Contains(row.PlayerInfo));
        if (isStale)
        {
            _board.Clear();
            _board.Add(new StarActivityPlayerInfo(new PlayerInfo(true, DB.Account.GetName(), Data.StarCount), true, ScrollType.Item));
            _board.AddRange(Data.Players.Select(rival => new StarActivityPlayerInfo(rival, false, ScrollType.Item)));
        }
        else
        {
            MyRow()!.PlayerInfo.Point = Data.StarCount;
        }

        // Equal points go by name, as on the gold-block league's board: the later name in English order first.
        var sorted = _board.OrderByDescending(row => row.PlayerInfo.Point)
            .ThenByDescending(row => row.PlayerInfo.Name, NameOrder.Instance).ToList();
        _board.Clear();
        _board.AddRange(sorted);
    }

    public void UpdatePlayerList()
    {
        for (int i = 0; i < _board.Count; i++)
        {
            _board[i].RankLevel = i + 1;
        }
    }

    /// <summary>The player's row with the account's current name; none while the league has no board.</summary>
    public StarActivityPlayerInfo? GetMyRankInfo()
    {
        if (_board.Count == 0)
        {
            SortPlayer();
            UpdatePlayerList();
            ChangePlayerInfo();
        }

        if (MyRow() is not { } mine)
        {
            return null;
        }

        mine.PlayerInfo.Name = DB.Account.GetName();
        return mine;
    }

    /// <summary>The board with a separator after the last place that moves up and after the first that moves down.</summary>
    public List<StarActivityPlayerInfo> GetPlayerList()
    {
        var list = new List<StarActivityPlayerInfo>();
        int up = StarActivityConst?.StarActivityRankLevelUp ?? 0;
        int down = StarActivityConst?.StarActivityRankReduce ?? 0;
        for (int i = 0; i < _board.Count; i++)
        {
            int place = i + 1;
            _board[i].RankLevel = place;
            list.Add(_board[i]);
            if (place == up)
            {
                list.Add(StarActivityPlayerInfo.Tip(ScrollType.UpTip));
            }
            else if (place == down)
            {
                list.Add(StarActivityPlayerInfo.Tip(ScrollType.LowerTip));
            }
        }

        return list;
    }

    /// <summary>The box picture and the items of a place: those of the first reward stage that reaches down to it.</summary>
    public (string Icon, Dictionary<int, int>? Rewards) GetRewardOfPlace(int place)
    {
        if (place < 1 || _rewardRow is not { } row)
        {
            return ("", null);
        }

        var stages = row.RewardStage.Order().ToList();
        int stage = stages.FindIndex(last => last >= place);
        return stage is < 0 or >= PaidStages ? ("", null) : stage switch
        {
            0 => (row.Rewardbox1, row.RankRewards1),
            1 => (row.Rewardbox2, row.RankRewards2),
            2 => (row.Rewardbox3, row.RankRewards3),
            3 => (row.Rewardbox4, row.RankRewards4),
            _ => (row.Rewardbox5, row.RankRewards5),
        };
    }

    private StarActivityPlayerInfo? MyRow() => _board.Find(row => row.IsMySelf);
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The league's board: the stored rivals and the player's own row, highest points first. The rival rows are the stored
/// rivals themselves, so a namesake never takes another rival's points, and only the row marked as the player's is theirs.
/// </summary>
public sealed class GoldBlockRankController : Singleton<GoldBlockRankController>
{
    private readonly List<PlayerInfo> _players = [];

    public IReadOnlyList<PlayerInfo> Players => _players;

    private static GoldBlockRankManager League => GoldBlockRankManager.Instance;

    private static GoldBlockRank Data => DB.GoldBlockRank;

    public void UpdateRankInfo()
    {
        League.ChangePlayerInfo();
        SortPlayer();
    }

    /// <summary>Sorts by points, highest first; equal points by name, the later name in English order first.</summary>
    public void SortPlayer()
    {
        bool isStale = _players.Count < League.PlayerNumber
            || _players.Count != Data.Players.Count + 1
            || _players.Exists(row => !row.IsSelf && !Data.Players.Contains(row));
        if (isStale)
        {
            _players.Clear();
            _players.AddRange(Data.Players);
            _players.Add(new PlayerInfo(true, DB.Account.GetName(), Data.GoldBlockCount));
        }
        else
        {
            _players.Find(row => row.IsSelf)!.Point = Data.GoldBlockCount;
        }

        var sorted = _players.OrderByDescending(row => row.Point).ThenByDescending(row => row.Name, NameOrder.Instance).ToList();
        _players.Clear();
        _players.AddRange(sorted);
    }

    /// <summary>The player's place, from 0 for the leader, with the account's name as it is now.</summary>
    public int GetMyRankIndex()
    {
        if (_players.Count == 0)
        {
            SortPlayer();
            League.ChangePlayerInfo();
            SortPlayer();
        }

        int index = _players.FindIndex(row => row.IsSelf);
        if (index < 0)
        {
            return 0;
        }

        _players[index].Name = DB.Account.GetName();
        return index;
    }

    public void ClearPlayers() => _players.Clear();
}

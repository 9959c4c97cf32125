namespace Ranking;

public enum RankingType
{
    PersonalSum = 0,
    TeamSum = 1,
    PersonalMonth = 2,
    TeamMonth = 3,
}

/// <summary>One row of a leaderboard: a player, or a team.</summary>
public sealed class RankingData
{
    public string userID = "";
    public string name = "";
    public string badge = "";
    public int score;
    public int sumScore;
    public int medal;

    /// <summary>The place index, from 0.</summary>
    public int ranking;
    public int limit;
    public RankingType rankingType;
    public bool isOwn;
    public bool boughtBattlePass;

    public bool IsTeam => rankingType is RankingType.TeamSum or RankingType.TeamMonth;
}

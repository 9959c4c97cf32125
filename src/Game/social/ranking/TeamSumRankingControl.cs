/*
 * Has the team board add up the all-time stars, User.sumStar, of each team's players.
 */
namespace Ranking;

/// <summary>All-time stars of teams.</summary>
public sealed class TeamSumRankingControl : TeamRankingControl
{
    public override RankingType rankingType => RankingType.TeamSum;

    protected override string Field => "User.sumStar";

    protected override string StorageKey => "TeamSumStarRanking";
}

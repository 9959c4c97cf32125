namespace Ranking;

/// <summary>Stars of teams in the current month issue.</summary>
public sealed class TeamMonthRankingControl : TeamRankingControl
{
    public override RankingType rankingType => RankingType.TeamMonth;

    protected override string Field => "User.MonthIssueSumStar." + MonthIssue;

    protected override string StorageKey => "TeamMonthStarRanking";
}

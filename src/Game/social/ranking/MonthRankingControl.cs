using Newtonsoft.Json.Linq;

namespace Ranking;

/// <summary>Stars of players in the current month issue.</summary>
public sealed class MonthRankingControl : PersonalRankingControl
{
    public override RankingType rankingType => RankingType.PersonalMonth;

    protected override string Field => "User.MonthIssueSumStar." + MonthIssue;

    protected override string StorageKey => "MonthStarRanking";

    protected override int LocalScore => DB.User.GetMonthIssueSumStar(MonthIssue);

    protected override string QueryDocument() => $"{{{Quoted(Field)}: {{$type: \"number\"}}}}";

    protected override string ProjectionDocument() =>
        $"{{\"Account.name\":1,\"User.sumStar\":1,\"BattlePass.isBought\":1,{Quoted(Field)}:1}}";

    protected override int ScoreOf(JObject? user) => (int?)user?["MonthIssueSumStar"]?[MonthIssue] ?? 0;
}

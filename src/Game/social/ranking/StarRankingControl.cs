/*
 * Sets up the all-time players' board: its star field, storage key, local score and filter.
 */
using Newtonsoft.Json.Linq;

namespace Ranking;

/// <summary>All-time stars of players, of those whose stars a level could have earned.</summary>
public sealed class StarRankingControl : PersonalRankingControl
{
    public override RankingType rankingType => RankingType.PersonalSum;

    protected override string Field => "User.sumStar";

    protected override string StorageKey => "SumStarRanking";

    protected override int LocalScore => DB.User.SumStar;

    /// <summary>
    /// Keeps players with sumStar below maxlv times 2000: at maxlv 10, 19,999 stars pass and 20,000
    /// do not.
    /// </summary>
    protected override string QueryDocument() =>
        """{"$expr":{"$lt":["$User.sumStar",{"$multiply":[{$toInt:'$User.maxlv'},2000]}]}}""";

    protected override string ProjectionDocument() => $"{{{BaseProjection}}}";

    protected override int ScoreOf(JObject? user) => (int?)user?["sumStar"] ?? 0;
}

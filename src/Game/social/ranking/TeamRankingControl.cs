using Newtonsoft.Json.Linq;

namespace Ranking;

/// <summary>The boards of teams: the service's order, and the player's own team as the service reports it.</summary>
public abstract class TeamRankingControl : RankingControlBase
{
    private RankingData? _ownRankingData;

    public override RankingData? GetUserData() => _ownRankingData;

    protected override int RequestCount => 100;

    protected override string Path => "/team/GetTeamRanking";

    protected override string Query() => string.Join(
        "&",
        Part("match", $"{{$match:{{$and:[{{'Team':{{$exists:true}}}},{{{Newtonsoft.Json.JsonConvert.ToString(Field)}:{{$type:\"number\"}}}}]}}}}"),
        Part("group", $"{{$group:{{_id:{{'$toObjectId':'$Team.TeamId'}},sum:{{$sum:'${Field}'}}}}}}"),
        Part("sort", "{$sort:{sum:-1}}"),
        Part("lookup", "{$lookup:{from:'Team',localField:'_id',foreignField:'_id',as:'team'}}"),
        Part("project", "{$project:{'_id':0}}"),
        $"limit={RequestCount}");

    protected override bool DeserializeProcessRespondData(JObject reply)
    {
        Rows.Clear();
        _ownRankingData = null;
        if (reply["data"] is not JObject data)
        {
            return false;
        }

        _ownRankingData = RowOf(data["my"] as JObject);
        foreach (var row in (data["ranking"] as JArray ?? []).OfType<JObject>().Select(RowOf).OfType<RankingData>())
        {
            row.ranking = Rows.Count;
            row.isOwn = _ownRankingData?.userID == row.userID;
            Rows.Add(row);
            if (row.isOwn)
            {
                _ownRankingData!.ranking = row.ranking;
            }
        }

        return true;
    }

    private RankingData? RowOf(JObject? entry) => entry?["team"] is JObject team
        ? new RankingData
        {
            userID = (string?)team["id"] ?? "",
            name = (string?)team["name"] ?? "",
            badge = (string?)team["badge"] ?? "",
            score = (int?)entry["sum"] ?? 0,
            ranking = RequestCount,
            limit = RequestCount,
            rankingType = rankingType,
        }
        : null;
}

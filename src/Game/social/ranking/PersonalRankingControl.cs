using Newtonsoft.Json.Linq;

namespace Ranking;

/// <summary>The boards of players: the service's rows, with the player's own row merged in from his records.</summary>
public abstract class PersonalRankingControl : RankingControlBase
{
    private const int NamePrefixLength = 8;
    private const string Projection = "\"Account.name\":1,\"BattlePass.isBought\":1,\"User.sumStar\":1";

    protected override int RequestCount => 1000;

    protected override string Path => "/ranking/get";

    protected abstract int LocalScore { get; }

    public override RankingData? GetUserData() => Rows.Find(row => row.userID == DB.Account.Userid) ?? LocalOwnRow();

    protected abstract string QueryDocument();

    protected abstract string ProjectionDocument();

    protected abstract int ScoreOf(JObject? user);

    protected override string Query() => string.Join(
        "&",
        Part("query", QueryDocument()),
        Part("projection", ProjectionDocument()),
        Part("sort", $"{{{Quoted(Field)}:-1}}"),
        $"limit={RequestCount}");

    protected static string Quoted(string text) => Newtonsoft.Json.JsonConvert.ToString(text);

    protected static string BaseProjection => Projection;

    /// <summary>
    /// An entry with a short id or no month of its own still counts: its id is its name's tail, and its score is 0.
    /// </summary>
    protected override bool DeserializeProcessRespondData(JObject reply)
    {
        Rows.Clear();
        if (reply["data"] is not JArray entries)
        {
            return false;
        }

        foreach (var (index, entry) in entries.OfType<JObject>().Index())
        {
            string userId = (string?)entry["userId"] ?? "";
            var projection = entry["projection"] as JObject;
            var user = projection?["User"] as JObject;
            string name = (string?)projection?["Account"]?["name"] ?? "";
            bool isOwn = userId == DB.Account.Userid;
            Rows.Add(new RankingData
            {
                userID = userId,
                isOwn = isOwn,
                medal = (int?)user?["medal"] ?? 0,
                sumScore = (int?)user?["sumStar"] ?? 0,
                score = ScoreOf(user),
                ranking = index,
                rankingType = rankingType,
                limit = RequestCount,
                boughtBattlePass = (bool?)projection?["BattlePass"]?["isBought"] ?? false,
                name = name.Length > 0 ? name : isOwn ? DB.Account.GetName() : Account.USERINVALIDNAME + userId[..Math.Min(userId.Length, NamePrefixLength)],
            });
        }

        return true;
    }

    protected override void RefreshRankingDatas()
    {
        var local = LocalOwnRow();
        if (Rows.Find(row => row.userID == DB.Account.Userid) is { } own)
        {
            own.score = Math.Max(own.score, local.score);
            own.name = DB.Account.GetName();
            own.boughtBattlePass = local.boughtBattlePass;
        }
        else if (Rows.Count < RequestCount)
        {
            Rows.Insert(Math.Max(Rows.Count - 1, 0), local);
        }
        else if (Rows[^1].score < local.score)
        {
            Rows[^1] = local;
        }

        Rows.Sort((first, second) => second.score - first.score);
        foreach (var (index, row) in Rows.Index())
        {
            row.ranking = index;
        }
    }

    private RankingData LocalOwnRow() => new()
    {
        userID = DB.Account.Userid,
        name = DB.Account.GetName(),
        ranking = RequestCount,
        limit = RequestCount,
        score = LocalScore,
        sumScore = DB.User.SumStar,
        rankingType = rankingType,
        boughtBattlePass = BattlePassManager.Instance.IsActivityValid && BattlePassManager.Instance.IsBought,
    };
}

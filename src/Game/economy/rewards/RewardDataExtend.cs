namespace Orvex.Brindlecrest.Economy;

/// <summary>Reads rewards with separators of the caller's choice, and writes them for analytics.</summary>
public static class RewardDataExtend
{
    public static RewardData Parse(string str, char spit1)
    {
        string[] pieces = str.Split(spit1);
        return RewardData.Create(int.Parse(pieces[0]), int.Parse(pieces[1]));
    }

    public static List<RewardData> ParseList(string str, char spit1, char spit2) =>
        [.. str.Split(spit1).Select(piece => Parse(piece, spit2))];

    /// <summary>"0,100|10,2": the separators are the other way round from a reward text.</summary>
    public static string GetLogString(this List<RewardData>? datas) =>
        string.Join('|', (datas ?? []).Select(data => data.GetLogString()));

    /// <inheritdoc cref="GetLogString(List{RewardData})"/>
    public static string GetLogString(this Dictionary<int, int>? datas) =>
        RewardGrid.From(datas ?? []).ToRewards().GetLogString();
}

using Newtonsoft.Json;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Turns the service's boards into the screens' form, and keeps a cached board up to date with the player's points.</summary>
public static class RegionRankServerUtils
{
    /// <summary>
    /// The client form of a board. One member's unreadable extra data costs only that member its name, so that one
    /// faulty entry cannot keep everyone's end panel from closing the issue.
    /// </summary>
    public static RegionRankClientData ParseData(RegionRankServerData data)
    {
        var board = new RegionRankClientData { NextRefreshAt = data.nextRefreshAt, SelfRank = data.selfRank, Total = data.total };
        foreach (var entry in data.list ?? [])
        {
            board.List.Add(new RegionRankClientItemData { Key = entry.key ?? "", Score = entry.score, Data = ExtraOf(entry) });
        }

        return board;
    }

    /// <summary>The player's own entry takes their points, and the board its new order.</summary>
    public static void UpdatePersonalData(ref RegionRankClientData board, RegionRankClientItemData self) =>
        Update(board, self, entry => entry.Score = self.Score);

    /// <summary>The region's entry grows by the points that the board does not show yet.</summary>
    public static void UpdateNationalData(ref RegionRankClientData board, RegionRankClientItemData self) =>
        Update(board, self, entry => entry.Score += self.Score);

    public static void GMClearServerData()
    {
        var moment = TimeManager.Instance.ServerTimeUTCDateTime.AddDays(-31).AddSeconds(-1);
        Logs.Game.Info("GMClearServerData: " + moment);
        _ = RegionRankActivityManager.GetTimeStamp(moment);
    }

    public static void GMSetExpire(string rankType, long expireAt)
    {
    }

    public static void GMUploadScore(int num, int scoreMax)
    {
    }

    private static RegionRankExtraData? ExtraOf(RegionRankServerItemData entry)
    {
        if (string.IsNullOrEmpty(entry.data))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<RegionRankExtraData>(entry.data);
        }
        catch (JsonException error)
        {
            Logs.Game.Error("RegionRankServerUtils ParseData error: " + error.Message);
            return null;
        }
    }

    private static void Update(RegionRankClientData board, RegionRankClientItemData self, Action<RegionRankClientItemData> change)
    {
        if (self.Score == 0 || board.List.Find(entry => entry.Key == self.Key) is not { } entry)
        {
            return;
        }

        change(entry);
        board.List.Sort((a, b) => b.Score.CompareTo(a.Score));
        board.SelfRank = board.List.IndexOf(entry) + 1;
    }
}

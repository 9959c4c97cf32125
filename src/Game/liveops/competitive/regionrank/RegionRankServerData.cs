using Newtonsoft.Json;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the boards show of a player besides the score.</summary>
public sealed class RegionRankExtraData
{
    [JsonProperty("name")] public string name = "";
    [JsonProperty("IsGoldPass")] public bool IsGoldPass;
}

/// <summary>One board update, sent in this order.</summary>
public sealed class RegionRankUploadData
{
    [JsonProperty("rankType")] public string rankType = "";
    [JsonProperty("member")] public string member = "";
    [JsonProperty("score")] public int score;
    [JsonProperty("expireAt")] public long expireAt;
    [JsonProperty("isAddUp")] public bool isAddUp;
    [JsonProperty("extraData")] public string? extraData;
}

/// <summary>A board as the service sends it.</summary>
public sealed class RegionRankServerData
{
    public List<RegionRankServerItemData> list = [];
    public long nextRefreshAt;
    public int selfRank;
    public int total;
}

public sealed class RegionRankServerItemData
{
    public string? data;
    public string key = "";
    public int score;
}

/// <summary>A board as the screens read it.</summary>
public sealed class RegionRankClientData
{
    public List<RegionRankClientItemData> List { get; set; } = [];

    public long NextRefreshAt { get; set; }

    /// <summary>The requesting member's rank; 0 when outside the board.</summary>
    public int SelfRank { get; set; }

    public int Total { get; set; }
}

public sealed class RegionRankClientItemData
{
    public RegionRankExtraData? Data { get; set; }

    public string Key { get; set; } = "";

    public int Score { get; set; }
}

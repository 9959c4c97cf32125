namespace Orvex.Brindlecrest.LiveOps;

/// <summary>How an entry into the region rank is paid.</summary>
public enum ChallengeStartType
{
    Free = 1,
    Ad = 2,
    Gold = 3,
}

/// <summary>How a broken run is opened again.</summary>
public enum RechargeType
{
    Free = 0,
    Video = 1,
    Gold = 2,
}

/// <summary>The region rank's two boards. The misspelling is sent to analytics and kept.</summary>
public enum RegionRankType
{
    Personanl = 1,
    National = 2,
}

/// <summary>The entries still open in this issue, in the order of the ladder.</summary>
public sealed class RegionRankChallengeCountInfo
{
    public List<ChallengeStartType> RemainChallenges { get; } = [];

    public int TotalRemainCount() => RemainChallenges.Count;

    public bool GetNextType(out ChallengeStartType type)
    {
        type = RemainChallenges.Count > 0 ? RemainChallenges[0] : ChallengeStartType.Free;
        return RemainChallenges.Count > 0;
    }
}

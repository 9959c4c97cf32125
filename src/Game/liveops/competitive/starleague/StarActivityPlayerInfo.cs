namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One row of the star league's board: a participant, or a separator between the zones.</summary>
public sealed class StarActivityPlayerInfo(PlayerInfo playerInfo, bool isMySelf, StarActivityManager.ScrollType scrollType)
{
    public PlayerInfo PlayerInfo { get; } = playerInfo;

    public bool IsMySelf { get; } = isMySelf;

    public StarActivityManager.ScrollType ScrollType { get; } = scrollType;

    /// <summary>The 1-based place on the board. Setting it chooses the reward of that place.</summary>
    public int RankLevel
    {
        get;
        set
        {
            field = value;
            (RewardIcon, RewardsInfo) = StarActivityManager.Instance.GetRewardOfPlace(value);
        }
    }

    /// <summary>The picture of the place's reward box; empty when the place pays nothing.</summary>
    public string RewardIcon { get; private set; } = "";

    public Dictionary<int, int>? RewardsInfo { get; private set; }

    public bool HasRewards => RewardsInfo is { Count: > 0 };

    public static StarActivityPlayerInfo Tip(StarActivityManager.ScrollType type) => new(new PlayerInfo(false, "", 0), false, type);
}

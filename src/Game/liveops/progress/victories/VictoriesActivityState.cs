namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where the player stands towards today's window of consecutive victories.</summary>
public enum VictoriesActivityState
{
    /// <summary>Today's window is still ahead.</summary>
    BeforeStarting = 0,

    /// <summary>Inside the window.</summary>
    Starting = 1,

    /// <summary>No window for the player now.</summary>
    NoStart = 2,
}

/// <summary>One chest of the window's group, as the event dialog shows it.</summary>
/// <param name="cfg">The reward row.</param>
/// <param name="rewardState">0 not reached, 1 reached and not claimed, 2 claimed.</param>
public sealed record VictoriesActivityRewardInfo(VictoriesActivityReward cfg, int rewardState)
{
    public int rewardState { get; set; } = rewardState;
}

/// <summary>One daily window of the event: its hours of the local day and its name.</summary>
public readonly record struct VictoriesWindow(string Name, int StartHour, int EndHour, DateTime Start, DateTime End, bool IsStarting);

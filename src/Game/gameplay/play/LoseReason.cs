namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Why a level ended without a win.</summary>
public enum LoseReason
{
    CollectorFulled = 0,
    TimeOut = 1,

    /// <summary>Given up, or interrupted and continued later.</summary>
    None = 2,
}

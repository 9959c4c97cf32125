namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where an issue of a timed event stands.</summary>
public enum ActivityStateBase
{
    NoStart = -1,
    StartPrepare = 0,
    During = 1,
    Ending = 2,
}

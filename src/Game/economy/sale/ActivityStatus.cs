namespace Orvex.Brindlecrest.Economy;

/// <summary>Where the present lies in relation to the multiplier sale.</summary>
public enum ActivityStatus
{
    /// <summary>The sale is switched off, or the server's time is not known yet.</summary>
    Unkown = 0,
    NotStarted = 1,
    Started = 2,
    Past = 3,
}

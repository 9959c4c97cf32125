namespace Orvex.Brindlecrest.UI;

/// <summary>The kinds of news that light a red dot.</summary>
public enum RedDotKey
{
    Background = 0,
    Card = 1,
    Collect = 2,
    Activity = 3,
    CardBoxFree = 4,
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The screens between a won level and its victory screen, in the order in which they follow each other.</summary>
public enum EndTurn
{
    RateUs,
    PigBank,

    /// <summary>The medals, keys and crowns that the win brought the events.</summary>
    Medals,
    EmptyIsland,

    /// <summary>The box that shows the interstitial before the victory screen.</summary>
    AdvertBox,
}

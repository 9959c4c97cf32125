namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A feature that the running level earns something towards, which only a win secures. Its items are listed wherever
/// the game says what a level has at stake: the failure screen, the confirmation before giving a level up, and the
/// banner as a level starts.
/// </summary>
public interface ILevelStake
{
    /// <summary>Whether restarting or leaving the level now would forfeit anything the feature counts.</summary>
    bool IsAtStake();

    /// <summary>The feature's items, built hidden with the panel that lists them; each decides when it shows.</summary>
    IEnumerable<ActivityShareItemBase> BuildStakeItems() => [];

    /// <summary>Pages of its own for the failure screen and the give-up confirmation, after the page of the items.</summary>
    IEnumerable<ResultActivityInfoBase> BuildStakePages() => [];

    /// <summary>The items of the banner as a level starts; the same as the others unless the feature has its own.</summary>
    IEnumerable<ActivityShareItemBase> BuildStartItems() => BuildStakeItems();
}

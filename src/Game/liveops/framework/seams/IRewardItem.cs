namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that owns an item which a reward grants otherwise than into the bag.</summary>
public interface IRewardItem
{
    PropID Item { get; }

    /// <summary>Grants one reward row of the item. A rewards dialog shows it; the row comes from a table, so keep it as is.</summary>
    void GrantItem(RewardData reward, string source);
}

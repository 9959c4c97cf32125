namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature whose rewards the rewards dialog brings out of a chest of its own look.</summary>
public interface IRewardChest
{
    /// <summary>
    /// The chest, by its name under <see cref="Chests.Folder"/>, for a reward of the type; none when the reward is not the
    /// feature's.
    /// </summary>
    string? ChestFor(RewardType reward);
}

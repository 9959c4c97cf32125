/*
 * Gives other classes read access to the ids, limits, switches and rules of the two cube kinds,
 * with private setters that keep them from assigning any of it.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for reward and assimilation cubes.</summary>
public sealed class SpecialRewardConst : ConfigConstants
{
    public int AssimilationBlockId { get; private set; }
    public int AssimilationBlockUnlockLevel { get; private set; }
    public int AvailableDailyLimit { get; private set; }
    public int AvailableDailyShowLimit { get; private set; }
    public int CoexistingLimit { get; private set; }
    public int CollectTimes { get; private set; }
    public int CreateCD { get; private set; }
    public int FixedRewardStage { get; private set; }
    public int LevelCreateLimit { get; private set; }
    public int RewardBlockId { get; private set; }
    public int RewardBlockUnlockLevel { get; private set; }

    /// <summary>
    /// Both switches start as false, so the two cube kinds read as switched off until values are
    /// filled in.
    /// </summary>
    public bool AssimilationBlockSwitch { get; private set; }
    public bool RewardBlockSwitch { get; private set; }

    /// <summary>
    /// Starts empty, not null, so it can be looped over at once, but an index needs a check of
    /// Count.
    /// </summary>
    public List<int> GenerateRules { get; private set; } = [];
}

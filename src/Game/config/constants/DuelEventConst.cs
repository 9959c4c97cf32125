/*
 * Keeps the event's settings as loaded, except for one that other code in the assembly may
 * overwrite.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the region ranking.</summary>
public sealed class DuelEventConst : ConfigConstants
{
    public int CrownModelId { get; private set; }
    /// <summary>
    /// A value written here lives in this object only: a load after ClearConfigs parses the file
    /// into a new object and the write is gone.
    /// </summary>
    public int EnablePeakDuelEvent { get; internal set; }
    public int EventLevelLoseSetLv { get; private set; }
    public int EventParcipateGoldNum { get; private set; }
    public int EventParcipateReset { get; private set; }
    public int FirstEnterDuelEventLevelSet { get; private set; }
    public int GoodsPoint { get; private set; }
    public int NationalRewardMinScore { get; private set; }

    public List<int> EventParcipateType { get; private set; } = [];

    public List<string> BlockGenerationEventLevels { get; private set; } = [];
    public List<string> PersonalRankDuelEventLevelSetBonus { get; private set; } = [];
}

namespace Orvex.CSVConfig;

/// <summary>Settings for the road to riches.</summary>
public sealed class RoadToRichesConst : ConfigConstants
{
    public int MaxLevel { get; private set; }
    public int RewardInterval { get; private set; }
    public bool IsRoadToRichesOpen { get; internal set; }
}

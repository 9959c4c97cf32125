/*
 * Combines the event's switch and round settings with float additions, which are stored as loaded
 * and applied by the readers.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the island adventure.</summary>
public sealed class EmptyIslandAdventureConst : ConfigConstants
{
    /// <summary>
    /// The internal setter lets other code in the assembly change this, and whoever holds the
    /// loaded object sees the change at once.
    /// </summary>
    public int IsOpen { get; internal set; }
    public int Reward { get; private set; }
    public int RoundCoolingTime { get; private set; }
    public int RoundDuration { get; private set; }
    public int RoundNeedLevelCount { get; private set; }

    public float FailAIRangeEachLevelOffsetUpperLimit { get; private set; }
    public float GoldCoinsBuyBoostersAddition { get; private set; }
    public float GoldCoinsBuyPropsAddition { get; private set; }
    public float GoldCoinsReviveAddition { get; private set; }
    public float LookAdGetBoostersAddition { get; private set; }
    public float LookAdGetPropsAddition { get; private set; }
    public float LookAdReviveAddition { get; private set; }
    public float UseBoostersAddition { get; private set; }
    public float UsePropsAddition { get; private set; }

    /// <summary>
    /// Check Count before indexing: the list is empty when nothing was loaded into it, and then
    /// even index 0 throws.
    /// </summary>
    public List<float> FailAIRangeEachLevel { get; private set; } = [];
}

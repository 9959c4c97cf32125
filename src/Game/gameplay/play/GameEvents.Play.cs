namespace Orvex.Brindlecrest.Core;

// The events of a level in play. Those without a summary of their arguments have none.
public static partial class GameEvents
{
    public const string GameLoaded = "GamePlay_GameLoaded";

    /// <summary>(Map stage): a stage became the current one.</summary>
    public const string NewMap = "GamePlay_NewMap";

    /// <summary>(int starsOfLevel, int starsForTime, float secondsLeft)</summary>
    public const string GameWinLeftTimeExchangeToStar = "GamePlay_GameWinLeftTimeExchangeToStar";

    /// <summary>(float seconds, bool playAnimation)</summary>
    public const string AddTime = "AddTime";

    public const string AddTimeInGame = "AddTimeInGame";
    public const string AddFreezeLevelTime = "AddFreezeLevelTime";
    public const string AddHightLightHinterTime = "AddHightLightHinterTime";

    /// <summary>(Vector3 worldPosition), like the three below.</summary>
    public const string DestoryCubeByBuff = "DestoryCubeByBuff";

    public const string ChangeCubeIconByBuff = "ChangeCubeIconByBuff";
    public const string CollectGoldBlock = "Collect_GoldBlock";
    public const string CollectRegionRankBlock = "Collect_RegionRankBlock";

    /// <summary>(AddFreeProp source)</summary>
    public const string AddFreeProp = "AddFreeProp";

    /// <summary>The props of a revive have landed on their buttons.</summary>
    public const string UpdateFreePropInfo = "UpdateFreePropInfo";

    public const string UpdateTimePopPropInfo = "UpdateTimePopPropInfo";

    /// <summary>(Revive row)</summary>
    public const string ReviveByGold = "ReviveByGold";

    public static string PropUsed(PropID id) => id + "Used";

    /// <summary>(bool usable)</summary>
    public static string PropUsableChanged(PropID id) => id + "UsableStatusChanged";
}

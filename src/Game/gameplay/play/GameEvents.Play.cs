namespace Orvex.Brindlecrest.Core;

// The events of a level in play. Those without a summary of their arguments have none.
public static partial class GameEvents
{
    [Carries]
    public const string GameLoaded = "GamePlay_GameLoaded";

    /// <summary>(Map stage): a stage became the current one.</summary>
    [Carries(typeof(Map))]
    public const string NewMap = "GamePlay_NewMap";

    /// <summary>(int starsOfLevel, int starsForTime, float secondsLeft)</summary>
    [Carries(typeof(int), typeof(int), typeof(float))]
    public const string GameWinLeftTimeExchangeToStar = "GamePlay_GameWinLeftTimeExchangeToStar";

    /// <summary>(float seconds, bool playAnimation)</summary>
    [Carries(typeof(float), typeof(bool))]
    public const string AddTime = "AddTime";

    [Carries]
    public const string AddTimeInGame = "AddTimeInGame";

    [Carries]
    public const string AddFreezeLevelTime = "AddFreezeLevelTime";

    [Carries]
    public const string AddHightLightHinterTime = "AddHightLightHinterTime";

    /// <summary>(Vector3 worldPosition), like the three below.</summary>
    [Carries(typeof(Vector3))]
    public const string DestoryCubeByBuff = "DestoryCubeByBuff";

    [Carries(typeof(Vector3))]
    public const string ChangeCubeIconByBuff = "ChangeCubeIconByBuff";

    /// <summary>(string counter, Vector3 worldPosition): a feature's cube has counted, and flies to the counter of that name.</summary>
    [Carries(typeof(string), typeof(Vector3))]
    public const string LevelCubeCounted = "LevelCubeCounted";

    /// <summary>(AddFreeProp source)</summary>
    [Carries(typeof(AddFreeProp))]
    public const string AddFreeProp = "AddFreeProp";

    /// <summary>The props of a revive have landed on their buttons.</summary>
    [Carries]
    public const string UpdateFreePropInfo = "UpdateFreePropInfo";

    [Carries]
    public const string UpdateTimePopPropInfo = "UpdateTimePopPropInfo";

    /// <summary>(Revive row)</summary>
    [Carries(typeof(Revive))]
    public const string ReviveByGold = "ReviveByGold";

    public static string PropUsed(PropID id) => id + "Used";

    /// <summary>(bool usable)</summary>
    public static string PropUsableChanged(PropID id) => id + "UsableStatusChanged";
}

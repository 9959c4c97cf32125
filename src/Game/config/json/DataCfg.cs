namespace Orvex.Brindlecrest.Config;

/// <summary>The JSON lists of the store, gifts and chests, in file order, and the indexes over them.</summary>
public static class DataCfg
{
    public static List<cfbt_Gift> cfbt_Gifts { get; private set; } = [];
    public static List<cfbt_GiftStalls> cfbt_GiftStall { get; private set; } = [];
    public static List<cfbt_Stores> cfbt_Storess { get; private set; } = [];
    public static List<cfgLevelChest> cfgLevelChests { get; private set; } = [];
    public static List<cfgModelChest> cfgModelChests { get; private set; } = [];
    public static List<cfgUnlockNewItem> cfgUnlockNewItems { get; private set; } = [];
    public static List<VictoriesActivityReward> VictoriesActivityRewards { get; private set; } = [];

    public static GiftStallsRef GiftStallsRef { get; } = new();
    public static StoreRef StoreRef { get; } = new();

    public static void Init()
    {
        cfbt_Gifts = Load<cfbt_Gift>();
        cfbt_GiftStall = Load<cfbt_GiftStalls>();
        cfbt_Storess = Load<cfbt_Stores>();
        cfgLevelChests = Load<cfgLevelChest>();
        cfgModelChests = Load<cfgModelChest>();
        cfgUnlockNewItems = Load<cfgUnlockNewItem>();
        cf_const.Init();
        VictoriesActivityRewards = Load<VictoriesActivityReward>();
        GiftStallsRef.Init();
        StoreRef.Init();
    }

    /// <summary>Empties the lists and their indexes, and puts the tuning values back to what they are before a load.</summary>
    public static void ClearInfo()
    {
        cf_const.Clear();
        cfbt_Gifts.Clear();
        cfbt_GiftStall.Clear();
        cfbt_Storess.Clear();
        cfgLevelChests.Clear();
        cfgModelChests.Clear();
        cfgUnlockNewItems.Clear();
        VictoriesActivityRewards.Clear();
        Clear();
    }

    /// <summary>Empties the indexes.</summary>
    public static void Clear()
    {
        GiftStallsRef.Clear();
        StoreRef.Clear();
    }

    private static List<T> Load<T>() => [.. LoadMgr.LoadJson<List<T?>>(typeof(T).Name)?.OfType<T>() ?? []];
}

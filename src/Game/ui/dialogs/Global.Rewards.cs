namespace Orvex.Brindlecrest.UI;

public static partial class Global
{
    /// <summary>Grants item counts by id, unless they are only to be shown, and opens the rewards dialog.</summary>
    public static void CreateRewardDialog(
        Dictionary<int, int> rew,
        string s_sign = "",
        Action<bool>? cback = null,
        RewardType rType = RewardType.None,
        string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None,
        bool isOnlyShow = false,
        bool isShowAd = false) => LogFailure(() => CreateRewardDialog(
            ToGrid([.. rew.Select(row => new[] { row.Key, row.Value })]), s_sign, cback, rType, skinName, place, isOnlyShow, isShowAd));

    /// <summary>Grants the rows of a text such as "10|5,2|1" and opens the rewards dialog. A malformed text grants nothing.</summary>
    public static void CreateRewardDialog(
        string rew,
        Action<bool>? cback = null,
        RewardType rType = RewardType.None,
        string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None,
        string s_sign = "") => LogFailure(() => CreateRewardDialog(
            ToGrid([.. rew.Split(',').Select(row => Array.ConvertAll(row.Split('|'), int.Parse))]), s_sign, cback, rType, skinName, place));

    /// <summary>Grants rows of item id and count, unless they are only to be shown, and opens the rewards dialog.</summary>
    public static void CreateRewardDialog(
        int[,] rews,
        string s_sign = "",
        Action<bool>? cback = null,
        RewardType rType = RewardType.None,
        string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None,
        bool isOnlyShow = false,
        bool isShowAd = false) => LogFailure(() =>
        {
            string source = string.IsNullOrEmpty(s_sign) ? rType.ToString() : s_sign;
            int[] iNums = new int[rews.GetLength(0)];
            for (int i = 0; i < iNums.Length && !isOnlyShow; i++)
            {
                iNums[i] = Grant((PropID)rews[i, 0], rews[i, 1], source);
            }

            // TODO(wire): var dialog = SceneMgr.AddTopNode<RewardsDialog>("Prefabs/RewardsDialog")!;
            // TODO(wire): dialog.CloseCallBack = cback; dialog._skinName = skinName;
            // TODO(wire): dialog.ShowView(rType, iNums, rews, source, place, isShowAd, skinName, isOnlyShow);
        });

    /// <summary>The icon and the count text of one reward row.</summary>
    public static void GetContents(PropID propId, int va, out Sprite? sprite, out string text)
    {
        sprite = LoadMgr.LoadSprite($"Sprites/Icon/prop{(int)propId}");
        text = propId == PropID.EnergyTime ? FormatEnergyUnlimitedText(va) : $"x{va}";
    }

    public static string FormatEnergyUnlimitedText(int hours) => $"{hours}h";

    /// <returns>The count held before, which the dialog counts up from; 0 for what is not kept in the bag.</returns>
    private static int Grant(PropID id, int count, string source)
    {
        switch (id)
        {
            case PropID.AdFree:
                // TODO(wire): StoresMgr.AdFree = true;
                return 0;
            case PropID.EnergyTime:
                // TODO(wire): EnergyManager.Instance.AddEnergyUnlimitedTime(count * TimeUtils.SecondsPerHour);
                // TODO(wire): LogEventItem.Get_Energy(count * TimeUtils.SecondsPerHour, source);
                return 0;
            case PropID.Background or PropID.CollectSlot or PropID.CollectEffect:
                // TODO(wire): if (GameSkinSystemManager.Instance.GetGameSkinBySkinTypeAndSkinID(set: count, part: id) is { } skin
                //             && GameSkinSystemManager.Instance.ReceiveNewSkin(skin, true)) RewardManager.CacheGameSkinInfo(skin);
                return 0;
            case PropID.BattlePass:
                // TODO(wire): BattlePassManager: BoughtBattlePass(); CollectCostReward(GetFirstLevelInList());
                return 0;
            default:
                return DB.Bag.Modify(id, Math.Abs(count), b_update: false, source);
        }
    }

    private static int[,] ToGrid(int[][] rows)
    {
        var grid = new int[rows.Length, 2];
        for (int i = 0; i < rows.Length; i++)
        {
            (grid[i, 0], grid[i, 1]) = (rows[i][0], rows[i][1]);
        }

        return grid;
    }

    private static void LogFailure(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            Logs.Common.Error("{0}", failure.Message);
        }
    }
}

namespace Orvex.Brindlecrest.UI;

public static partial class Global
{
    /// <summary>Grants a reward text and opens the rewards dialog on it.</summary>
    /// <inheritdoc cref="CreateRewardDialog(int[,], string, Action{bool}, RewardType, string, REWARD_PLACE, bool, bool)"/>
    public static RewardsDialog? CreateRewardDialog(
        string rew,
        Action<bool>? cback = null,
        RewardType rType = RewardType.None,
        string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None,
        string s_sign = "") =>
        LoggingFailure(() => CreateRewardDialog(RewardGrid.Parse(rew), s_sign, cback, rType, skinName, place));

    /// <inheritdoc cref="CreateRewardDialog(int[,], string, Action{bool}, RewardType, string, REWARD_PLACE, bool, bool)"/>
    public static RewardsDialog? CreateRewardDialog(
        Dictionary<int, int> rew,
        string s_sign = "",
        Action<bool>? cback = null,
        RewardType rType = RewardType.None,
        string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None,
        bool isOnlyShow = false,
        bool isShowAd = false) =>
        CreateRewardDialog(RewardGrid.From(rew), s_sign, cback, rType, skinName, place, isOnlyShow, isShowAd);

    /// <summary>Grants a reward and opens the rewards dialog on it. Card boxes are not opened on this road.</summary>
    /// <param name="rews">The reward.</param>
    /// <param name="s_sign">The source that the bag and analytics record; the name of the kind when empty.</param>
    /// <param name="cback">Hears, when the dialog has closed, whether an advert doubled the reward.</param>
    /// <param name="rType">The kind of reward.</param>
    /// <param name="skinName">The look of the chest.</param>
    /// <param name="place">The advert that may double the reward.</param>
    /// <param name="isOnlyShow">The reward has been granted already.</param>
    /// <param name="isShowAd">Shows the advert-free item even to a player who is free of adverts.</param>
    /// <returns>The dialog; null after a failure, which is logged and never calls back.</returns>
    public static RewardsDialog? CreateRewardDialog(
        int[,] rews,
        string s_sign = "",
        Action<bool>? cback = null,
        RewardType rType = RewardType.None,
        string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None,
        bool isOnlyShow = false,
        bool isShowAd = false) => LoggingFailure(() =>
    {
        string source = string.IsNullOrEmpty(s_sign) ? rType.ToString() : s_sign;

        // Asked before the grant, which may be what frees the player of adverts: a player who lacked that right sees it.
        bool showsAdFree = isShowAd || !Global.pStores.AdFree;
        int[] oldCounts = [.. rews.ToRewards().Select(row => isOnlyShow ? 0 : RewardManager.Instance.GrantQuietly(row, source))];
        var dialog = RewardsDialog.Open(cback);
        dialog.SetChestSkin(skinName);
        dialog.ShowView(rType, oldCounts, rews, source, place, showsAdFree, isOnlyShow);
        return dialog;
    });

    /// <summary>The icon and the count text of one reward row.</summary>
    public static void GetContents(PropID propId, int va, out Sprite? sprite, out string text) =>
        (sprite, text) = (ItemLook.Icon(propId), ItemLook.Amount(propId, va));

    public static string FormatEnergyUnlimitedText(int hours) => $"{hours}h";

    private static RewardsDialog? LoggingFailure(Func<RewardsDialog?> open)
    {
        try
        {
            return open();
        }
        catch (Exception exception)
        {
            Logs.Common.Error("{0}", exception.Message);
            return null;
        }
    }
}

namespace Orvex.Brindlecrest.UI;

public static partial class Global
{
    /// <summary>Grants a reward text and opens the rewards dialog on it.</summary>
    /// <inheritdoc cref="CreateRewardDialog(int[,], RewardDialogOptions)"/>
    public static RewardsDialog? CreateRewardDialog(
        string rew,
        Action<bool>? cback = null,
        RewardType rType = RewardType.None,
        string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None,
        string s_sign = "") => LoggingFailure(() => CreateRewardDialog(RewardGrid.Parse(rew), new RewardDialogOptions
        {
            Source = s_sign,
            OnClosed = cback,
            Type = rType,
            SkinName = skinName,
            Place = place,
        }));

    /// <inheritdoc cref="CreateRewardDialog(int[,], RewardDialogOptions)"/>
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

    /// <inheritdoc cref="CreateRewardDialog(int[,], RewardDialogOptions)"/>
    public static RewardsDialog? CreateRewardDialog(
        int[,] rews,
        string s_sign = "",
        Action<bool>? cback = null,
        RewardType rType = RewardType.None,
        string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None,
        bool isOnlyShow = false,
        bool isShowAd = false) => CreateRewardDialog(rews, new RewardDialogOptions
        {
            Source = s_sign,
            OnClosed = cback,
            Type = rType,
            SkinName = skinName,
            Place = place,
            IsOnlyShow = isOnlyShow,
            IsShowAd = isShowAd,
        });

    /// <summary>Grants a reward and opens the rewards dialog on it. Card boxes are not opened on this road.</summary>
    /// <param name="rews">The reward.</param>
    /// <param name="options">How it is granted and shown.</param>
    /// <returns>The dialog; null after a failure, which is logged and never calls back.</returns>
    public static RewardsDialog? CreateRewardDialog(int[,] rews, RewardDialogOptions options) => LoggingFailure(() =>
    {
        string source = string.IsNullOrEmpty(options.Source) ? options.Type.ToString() : options.Source;

        // Asked before the grant, which may be what frees the player of adverts: a player who lacked that right sees it.
        bool showsAdFree = options.IsShowAd || !Global.pStores.AdFree;
        int[] oldCounts =
            [.. rews.ToRewards().Select(row => options.IsOnlyShow ? 0 : RewardManager.Instance.GrantQuietly(row, source))];
        var dialog = RewardsDialog.Open(options.OnClosed);
        dialog.SetChestSkin(options.SkinName);
        dialog.ShowView(options.Type, oldCounts, rews, source, options.Place, showsAdFree, options.IsOnlyShow);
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

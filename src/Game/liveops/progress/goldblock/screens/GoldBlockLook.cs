namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the gold-block collection's screens share: their folder, the gold cube's picture and the countdowns.</summary>
public static class GoldBlockLook
{
    public const string Folder = "Prefabs/GoldBlock/";
    public const string ShowIcon = Folder + "GoldBlockShowIcon";
    public const string BarCountdownKey = "Language497";
    public const string DialogCountdownKey = "Language649";
    public const string FirstDescriptionKey = "Language491";
    public const string LaterDescriptionKey = "Language1040";
    public const string ItemTipKey = "Language501";
    public const string Image = "Sprites/Activity/GoldBlock/Image";
    public const string CubeIcon = "Sprites/Play/GoldBlock";
    public const string RewardBox = "Sprites/GoldBlock/RewardBox";

    /// <summary>The bar's background in the current theme.</summary>
    public static Sprite? ProgressBackground() => UISkinSystemManager.Instance.LoadByKey<Sprite>("GoldBlockProgressBackground");

    /// <summary>The dialog's template in the current theme; empty when the theme has none.</summary>
    public static string BoxPath() => UISkinSystemManager.Instance.GetResourceName("GoldBlockBox");

    /// <summary>The gold cube of the current artwork, else of the default one.</summary>
    public static Sprite? Icon() =>
        ActivitySkinManager.Instance.GetActivitySkinResAsset<Sprite>(ActivityType.GoldBlockCollect, ShowIcon, needFix: false);

    /// <summary>Opens one of the collection's tips in the current artwork, else in the default one.</summary>
    public static RewardBubble? OpenTip(string path) =>
        ActivitySkinManager.Instance.AddNode<RewardBubble>(ActivityType.GoldBlockCollect, path, LayerEnum.Tip);

    /// <summary>A countdown in the format of a text key, with the key's font size unless it keeps the label's.</summary>
    public static void ShowTime(Label label, float seconds, string formatKey)
    {
        var format = LanguageManager.Instance.GetLanguageDataByKey(formatKey) ?? new();
        label.Text = TimeUtils.GetTimeStringBySeconds(seconds, format);
        if (format.fontSize != LanguageData.Keep)
        {
            label.FontSize = format.fontSize;
        }
    }

    /// <summary>A step's reward: one item shows itself, several a box that lists them.</summary>
    public static void ShowReward(GoldBlockActivityLevel? step, SceneObject box, RewardIcon single, Image bonusIcon)
    {
        var reward = step?.Reward ?? [];
        box.SetActive(reward.Count > 1);
        single.Object.SetActive(reward.Count == 1);
        bonusIcon.Object.SetActive(false);
        if (reward.Count == 1)
        {
            var (id, count) = reward.First();
            single.SetInfo(id, count);
            // Only the card-box keys have festive pictures; every other item keeps its everyday one.
            var item = (PropID)id;
            if ((item.IsCardBoxKey ? ItemLook.ThemedBonusIcon(item) : ItemLook.BonusIcon(item)) is { } bonus)
            {
                bonusIcon.Sprite = bonus;
                bonusIcon.Object.SetActive(true);
            }
        }
    }

    /// <summary>Opens the tip of a step's reward beside the tapped box or item.</summary>
    public static void ShowRewardTip(SceneObject target, bool asBox)
    {
        if (GoldBlockManager.Instance.GetGoldBlockActivityInfoByLevel() is not { Reward.Count: > 0 } step)
        {
            return;
        }

        if (asBox)
        {
            GoldBlockBoxTip.ShowReward(target, step.Reward);
        }
        else
        {
            GoldBlockItemTip.ShowReward(target, step.Reward.First().Key);
        }
    }
}

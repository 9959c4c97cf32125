namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The bubble over a place's reward box that lists its items under a title. Any press closes it.</summary>
public static class StarActivityRewardsTip
{
    public const string TitleKey = "Language503";

    public static void ShowReward(SceneObject target, Dictionary<int, int>? rewards)
    {
        if (rewards is not { Count: > 0 })
        {
            return;
        }

        var tip = RewardBubble.Open();
        tip.ShowWord(target, TitleKey);
        tip.ShowReward(target, rewards);
    }

    public static void ShowWord(SceneObject target, string languageKey) => RewardBubble.Open().ShowWord(target, languageKey);
}

namespace Orvex.Brindlecrest.Economy;

/// <summary>A bubble that lists a reward beside whatever was tapped. A tap anywhere closes it.</summary>
public sealed class CommonRewardTip : LayerContent
{
    public const string Path = "Prefabs/CommonRewardTip";

    private static readonly Vector3 Nudge = new(-1, 0.95f, 0);

    private SceneObject showContent = null!;
    private SceneObject? bg;
    private SceneObject content = null!;

    public static CommonRewardTip? Create(
        string path, List<RewardData> rewardDatas, Vector3 pos, bool flip, LayerEnum layer = LayerEnum.Popup)
    {
        var tip = SceneMgr.AddNode<CommonRewardTip>(path, layer);
        tip?.Init(rewardDatas, pos, flip);
        return tip;
    }

    /// <summary>Lists a map of item → count beside the target, on the tips' layer, under the path of a feature's own tip.</summary>
    public static void ShowBeside(string path, SceneObject target, IReadOnlyDictionary<int, int> rewards)
    {
        if (rewards.Count > 0)
        {
            Create(path, [.. rewards.Select(entry => RewardData.Create(entry.Key, entry.Value))], target.Position, flip: false, LayerEnum.Tip);
        }
    }

    /// <summary>The look, for features that publish it under a path of their own.</summary>
    [Template(Path)]
    internal static SceneObject Layout() => Kit.FullScreen<CommonRewardTip>(tip =>
    {
        tip.showContent = Kit.Bubble(tip.content = Kit.Row().Gap(12));
        tip.bg = tip.showContent.Find("Face");
        return [Kit.Node("Dismiss").Fill().And(new TapArea()).Add<MButton>().OnClick(tip.Close), tip.showContent];
    });

    private void Init(List<RewardData> rewardDatas, Vector3 pos, bool flip)
    {
        RewardUtils.SetContentRewardItems(content, Templates.Find(RewardItem.Path), rewardDatas);
        showContent.Position = pos + Nudge;
        bg?.LocalScale = new Vector3(flip ? -1 : 1, 1, 1);
        KeepOnScreen();
    }

    // A target near an edge would push a long list off the screen: the bubble moves aside, and its tail still points there.
    private void KeepOnScreen()
    {
        Layouts.Rebuild(showContent);
        float reach = showContent.Rect.Width / 2 + Kit.Margin;
        var target = showContent.Position;
        showContent.Position = target with { X = Math.Clamp(target.X, reach, Math.Max(reach, Screen.Width - reach)) };
        if (showContent.Find("Tail") is { } tail)
        {
            tail.Position = tail.Position with { X = target.X };
        }
    }
}

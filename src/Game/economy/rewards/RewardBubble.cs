namespace Orvex.Brindlecrest.Economy;

/// <summary>A bubble over a reward, with a line of text or the contents of a box. Any press closes it.</summary>
public sealed class RewardBubble : DialogBase
{
    public const string Path = "Prefabs/Rewards/RewardBubble";

    private SceneObject _bg = null!;
    private SceneObject itemParentTran = null!;
    private Label _wordInfo = null!;
    private bool _hasBeenSeen;

    public static RewardBubble Open() => Open(Path)!;

    /// <summary>Opens the tip under the path of a feature that publishes its look as its own.</summary>
    public static RewardBubble? Open(string path) => SceneMgr.AddNode<RewardBubble>(path, LayerEnum.Tip);

    public void ShowWord(SceneObject target, string languagekey)
    {
        _wordInfo.Object.SetActive(true);
        _wordInfo.SetLKey(languagekey);
        PopUpAt(target);
    }

    /// <summary>Lists a reward as it would be paid: a skin that the player owns gives way to its compensation.</summary>
    public void ShowReward(SceneObject target, Dictionary<int, int> rewards)
    {
        itemParentTran.SetActive(true);
        foreach (var (id, count) in RewardManager.Instance.CheckRewardIsPossession(new(rewards)))
        {
            RewardIcon.Add(itemParentTran, id, count);
        }

        PopUpAt(target);
    }

    protected override void OnFrame()
    {
        // A quick tap's own press can arrive in the frame that opens the tip.
        if (_hasBeenSeen && Input.WasPressed)
        {
            Close();
        }

        _hasBeenSeen = true;
    }

    /// <summary>The look, for features that publish it under a path of their own.</summary>
    [Template(Path)]
    internal static SceneObject Layout() => Kit.FullScreen<RewardBubble>(tip =>
    {
        tip.fMaskAlpha = 0;
        tip._wordInfo = Kit.Text(size: 28).AtMost(Kit.ContentWidth).Hidden();
        return [tip._bg = Kit.Bubble(tip._wordInfo, tip.itemParentTran = Kit.Row().Gap(12).Hidden())];
    });

    private void PopUpAt(SceneObject target)
    {
        _bg.PointAt(target);
        _bg.Scaled(0.7f).ScaleTo(1, 0.15f).WithEase(Ease.OutBack);
    }
}

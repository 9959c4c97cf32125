namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One reward of a chain step: the item's icon and its count.</summary>
public static class TreasureRewarditemProp
{
    public static SceneObject Layout(int id, int count)
    {
        var cell = PropItem.Bare(88);
        cell._icon.Sprite = ItemLook.Icon((PropID)id);
        cell._count.Text = ItemLook.Amount((PropID)id, count);
        return cell.Object.Named($"Reward{id}");
    }
}

/// <summary>The chest that stands for a step of more than three rewards; a tap lists them.</summary>
public sealed class TreasureRewarditemBox : Component
{
    private const float ChestSize = 130;

    private TreasureChainRow _row = null!;

    public static SceneObject Layout(TreasureChainRow row, TreasureChainItem item)
    {
        var chest = Templates.Get(Chests.Folder + Chests.Plain).Instantiate().Require<ClipPlayer>();
        chest.SetSkin(Chests.Colours.Contains(row.UsingBoxid) ? row.UsingBoxid : Chests.Colours[0]);
        chest.Play(Chests.Idle, ClipWrap.Loop);
        var box = new TreasureRewarditemBox { _row = row };
        return Kit.Tappable(Kit.Node("RewardBox", chest.Object.Scaled(ChestSize / 360).At(0, 0)).Size(ChestSize, 110))
            .OnClick(box.ShowRewards).Object.And(box);
    }

    public void ShowRewards() => TreasureChainShowBoxInfo.Show(_row, Object);
}

/// <summary>Lists the rewards of a chest step beside it; a tap anywhere closes it.</summary>
public static class TreasureChainShowBoxInfo
{
    public const string Path = "Prefabs/TreasureChain/TreasureShowBoxInfo";

    public static void Show(TreasureChainRow info, SceneObject target)
    {
        var rewards = info.RewardContent.Select(entry => RewardData.Create(entry.Key, entry.Value)).ToList();
        var tip = CommonRewardTip.Create(Path, rewards, target.Position, flip: false, LayerEnum.Tip);

        // A chest stands near the dialog's edge; the bubble points at it from wherever it fits on the screen.
        tip?.Object.Find("Bubble")?.PointAt(target);
    }

    [Template(Path)]
    private static SceneObject Layout() => CommonRewardTip.Layout();
}

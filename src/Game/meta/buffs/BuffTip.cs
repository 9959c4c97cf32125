namespace Orvex.Brindlecrest.Meta;

/// <summary>Lists every buff that a card group grants, under a bar of how many the player owns.</summary>
public sealed partial class BuffTip : DialogShow
{
    public const string Path = "Prefabs/Buff/BuffTip";

    private ProgressBar _cardBar = null!;

    /// <summary>Opens the list at a group's buff, or else at its top.</summary>
    public static void Open(CardSystemGroup? scrollTo)
    {
        BuffController.Instance.CacheSelectedCardGroupInfo(scrollTo);
        SceneMgr.AddNode<BuffTip>(Path, LayerEnum.Tip);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var buffs = BuffController.Instance;
        buffs.SetBuffListInCardSystemGroup();
        _cardBar.Show(buffs.BuffCount, buffs.BuffListByCardGroup.Count);
        if (buffs.BuffListByCardGroup.Count == 0)
        {
            _cardBar.FillAmount = 0;
        }
    }
}

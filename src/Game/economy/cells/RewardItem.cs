namespace Orvex.Brindlecrest.Economy;

/// <summary>The icon and count of one reward, as the rewards dialog and tips show it.</summary>
public sealed class RewardItem : Component
{
    /// <summary>The template of <see cref="Cell"/>.</summary>
    public const string Path = "Prefabs/RewardItem";

    /// <summary>A raised cell for the dark of the rewards dialog.</summary>
    public const string LargePath = "Prefabs/RewardItemLarge";

    private const float SkinIconSize = 110;

    public Image icon = null!;
    public Label valueTex = null!;
    public SceneObject? vipIcon;

    /// <summary>The kit's item cell, for use on paper.</summary>
    [Template(Path)]
    public static RewardItem Cell() =>
        Kit.Widget<RewardItem>(item => Kit.ItemCell(item.icon = Kit.Picture(), item.valueTex = Kit.Label()));

    public void Init(RewardData data) => Init(false, data.Id, data.Count);

    /// <param name="isVipReward">Shows the VIP mark, in a layout that has one.</param>
    /// <param name="pType">The item id.</param>
    /// <param name="va">The reward's number.</param>
    /// <param name="native">Gives the icon the size of its picture.</param>
    public void Init(bool isVipReward, int pType, int va, bool native = false)
    {
        var id = (PropID)pType;
        vipIcon?.SetActive(isVipReward);
        if (id.IsSkinPart)
        {
            icon.At(icon.Rect.Offset.X, icon.Rect.Offset.Y).Size(SkinIconSize).Sprite = ItemLook.SkinIcon(id, va);
            valueTex.Text = "X1";
            return;
        }

        icon.Sprite = id.IsCardBoxKey ? ItemLook.ThemedIcon(id) : ItemLook.Icon(id);
        valueTex.Text = ItemLook.Amount(id, va);
        if (native)
        {
            icon.SetNativeSize();
        }
    }

    [Template(LargePath)]
    private static RewardItem LargeCell() => Kit.Widget<RewardItem>(item => Kit.Slab(Tone.Paper, 30,
        item.icon = Kit.Picture(size: 104).At(0, 10),
        item.valueTex = Kit.Label(size: 36).AtMost(136).At(Alignment.Bottom, 0, 22)).Size(148));
}

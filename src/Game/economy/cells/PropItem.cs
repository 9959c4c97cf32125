using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

/// <summary>The icon and count of an item in the store, a gift, a reward track or a revive offer.</summary>
public sealed class PropItem : Component
{
    /// <summary>The template of <see cref="Cell"/>.</summary>
    public const string Path = "Prefabs/PropItem";

    public Image _icon = null!;
    public Label _count = null!;

    /// <summary>A plus that joins the item to the next in a row.</summary>
    public SceneObject? _add;

    /// <summary>The tick on a reward that has been received.</summary>
    public SceneObject? _hook;

    private int _propId;

    /// <summary>The kit's item cell, for use on paper.</summary>
    [Template(Path)]
    public static PropItem Cell() => Kit.Widget<PropItem>(item =>
        item.WithMarks(Kit.ItemCell(item._icon = Kit.Picture(), item._count = Kit.Label())));

    /// <summary>An icon with its count across the foot and nothing behind it.</summary>
    public static PropItem Bare(float size = 96) => Kit.Widget<PropItem>(item => item.WithMarks(Kit.Node("Item",
        item._icon = Kit.Picture(size: 0.86f * size).At(0, 0.06f * size),
        item._count = Kit.Label(size: Math.Max(22, 0.3f * size)).AtMost(1.2f * size).At(Bottom, 0, 0.1f * size)).Size(size)));

    public int GetPropId() => _propId;

    /// <summary>Shows one pair of a reward text, such as "10|2".</summary>
    public void SetInfo(string info, bool showAdd = false)
    {
        string[] pieces = info.Split('|');
        if (!int.TryParse(pieces[0], out _propId))
        {
            EngineLog.Error("奖励配置出错");
        }

        _icon.Sprite = ItemLook.Icon((PropID)_propId);
        if (pieces.Length > 1 && int.TryParse(pieces[1], out int count))
        {
            _count.Text = ItemLook.Amount((PropID)_propId, count, "X");
        }

        _add?.SetActive(showAdd);
    }

    public void SetInfo(int id, int count)
    {
        _propId = id;
        RewardManager.Instance.SetRewardInfo(id, count, _icon, _count);
    }

    /// <summary>Shows a reward of a track; a tick takes the place of the count once it has been received.</summary>
    public void SetInfo(int id, int count, bool isGet)
    {
        SetInfo(id, count);
        _hook?.SetActive(isGet);
        if (isGet)
        {
            _count.Object.SetActive(false);
        }
    }

    public void CollectBonusIcon(int id, int count) => Show((PropID)id, ItemLook.BonusIcon, count, "X");

    public void SetFailPropInfo(int id, int count, bool showAdd)
    {
        Show((PropID)id, ItemLook.Icon, count, "");
        _add?.SetActive(showAdd);
    }

    public void SetFailBuffInfo(Buff buff, bool showAdd)
    {
        _icon.Sprite = LoadMgr.LoadSprite(buff.Icon);
        _count.Text = FormattableString.Invariant($"{buff.Parameters}");
        _add?.SetActive(showAdd);
    }

    private void Show(PropID id, Func<PropID, Sprite?> usualIcon, int count, string prefix)
    {
        _propId = (int)id;
        _icon.Sprite = id.IsCardBoxKey ? ItemLook.ThemedBonusIcon(id) : usualIcon(id);
        _count.Text = ItemLook.Amount(id, count, prefix);
    }

    private SceneObject WithMarks(SceneObject look) => look.With(
        _add = Kit.Plus(Tone.Gold).Scaled(0.45f).At(Right, Kit.Spacing / 2).Hidden(),
        _hook = Kit.Picture("Sprites/Common/TickGreen", 52).At(BottomRight, -22, 22).Hidden());
}

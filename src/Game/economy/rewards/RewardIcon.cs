namespace Orvex.Brindlecrest.Economy;

/// <summary>The icon and count of one item, on reward cards and boards and in the tips that list a box.</summary>
public sealed class RewardIcon : Component
{
    private const string Path = "Prefabs/Rewards/RewardIcon";

    private Image _icon = null!;
    private Label _count = null!;

    /// <summary>Puts a cell that shows an item under a parent.</summary>
    public static void Add(SceneObject parent, int id, int count) =>
        Templates.Get(Path).Instantiate<RewardIcon>(parent).SetInfo(id, count);

    /// <summary>The item with nothing behind it.</summary>
    public static RewardIcon Bare(float size) => Kit.Widget<RewardIcon>(item => Kit.Node(
        "Item",
        item._icon = Kit.Picture(size: 0.84f * size).At(0, 0.05f * size),
        item._count = Kit.Label(size: 0.3f * size).AtMost(size).At(Alignment.Bottom, 0, 0.13f * size)).Size(size));

    public void SetInfo(int id, int count) => RewardManager.Instance.SetRewardInfo(id, count, _icon, _count);

    [Template(Path)]
    private static RewardIcon Cell() => Kit.Widget<RewardIcon>(item =>
        Kit.ItemCell(item._icon = Kit.Picture(), item._count = Kit.Label()).Size(100, 112));
}

/*
 * Draws one ranking entry, using a single layout registered under two paths so that the player's
 * row and a rival's differ only in colours and text style. Create picks the path, and InitData
 * fills the row and can be called again for another entry, as StreakRankBoard does with its
 * recycled rows. Whatever depends on the entry must therefore be set on each call, with nothing
 * left over from the last one.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A row of the winning-streak rank's board: place, name, medals and, for a paid place, its chest.</summary>
public sealed class WinningStreakRankCellItem : Component
{
    public const float Height = 96;
    public const string RivalPath = "WinningStreakRank/Row";
    public const string OwnPath = "WinningStreakRank/OwnRow";

    private const float ChestScale = 0.2f;

    private Label _name = null!;
    private Label _medals = null!;
    private Label _place = null!;
    private Image _placeIcon = null!;
    private SceneObject _chestRoot = null!;
    private MButton _showRewards = null!;

    /// <summary>
    /// Null for a place that pays nothing; InitData replaces it with each entry.
    /// </summary>
    public WinningStreakRankingReward? Reward { get; private set; }

    public static WinningStreakRankCellItem Create(bool isOwn, SceneObject parent) =>
        Templates.Get(isOwn ? OwnPath : RivalPath).Instantiate<WinningStreakRankCellItem>(parent);

    [Template(RivalPath, false)]
    [Template(OwnPath, true)]
    public static WinningStreakRankCellItem Layout(bool isOwn) => Kit.Widget<WinningStreakRankCellItem>(cell =>
        Kit.Slab(isOwn ? Tone.Go : Tone.Paper, 24,
            cell._placeIcon = Kit.Picture(RaceLook.PlaceSprite(1), 64).At(Left, 46, 0),
            cell._place = Kit.Text(size: 34).At(Left, 46, 0),
            cell._name = (isOwn ? Kit.Label(size: 30) : Kit.Text(size: 30)).AtMost(230).Pin(Left, 92, 0),
            Kit.Row(Kit.Picture(StreakRankLook.Medal, 48), cell._medals = isOwn ? Kit.Label(size: 30) : Kit.Text(size: 30))
                .Gap(4).Pin(Right, -110, 0),
            cell._showRewards = Kit.Tappable(cell._chestRoot = Kit.Node("Chest").Size(84)).Named("Rewards").Pin(Right, -14, 0))
            .Named(isOwn ? "OwnRow" : "Row").Size(Kit.ContentWidth, Height));

    public void InitData(RankingData data)
    {
        OutsideWords.Show(_name, data.Name);
        _medals.Text = StreakRankLook.MedalText(data.Medals);
        RaceLook.ShowPlace(_placeIcon, _place, data.Ranking);

        Reward = WinningStreakRankManager.Instance.GetRewardConfig(data.Ranking);
        // Iterates over a copy, because destroying a chest changes the collection of children. A
        // reused row would otherwise pile up the chests of earlier places.
        foreach (var old in _chestRoot.Children.ToList())
        {
            old.Destroy();
        }

        _showRewards.Object.SetActive(Reward is not null);
        if (Reward is not null)
        {
            StreakRankLook.PlaceChest(Reward.SkinName, ChestScale).Object.SetParent(_chestRoot);
        }
    }

    /// <summary>
    /// Attached once for the life of the row. The handler reads Reward when tapped, not when
    /// attached, so a recycled row shows the rewards of its present place.
    /// </summary>
    protected override void OnCreated() => _showRewards.OnClick(() => StreakRankLook.ShowRewards(_showRewards.Object, Reward?.Rewards ?? []));
}

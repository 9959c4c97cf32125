namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A participant's row on the league's board: the place, the name, the gold cubes and what the place pays.</summary>
public sealed class GoldBlockRankItem : Component
{
    public const string Path = GoldLeagueLook.Folder + "GoldBlockRankItem";
    public const float RowHeight = 100;
    private const float RewardSize = 84;
    private const float NameWidth = 170;
    private const float NameCentre = 100 + NameWidth / 2;

    // Entry 1 styles the player's own row, entry 0 every other.
    private static readonly Tone[] Backgrounds = [Tone.Paper, Tone.Gold];
    private static readonly Tone[] Plates = [Tone.Well, Tone.Frame];
    private static readonly Color[] PointColours = [Palette.Text, Color.White];

    private Panel _background = null!;
    private Label _place = null!;
    private Image _medal = null!;
    private Label _name = null!;
    private Label _points = null!;
    private Panel _plate = null!;
    private BattlePassRewardItem _single = null!;
    private MButton _box = null!;
    private Image _boxPicture = null!;
    private Image _boxBadge = null!;

    /// <summary>The row's player.</summary>
    public PlayerInfo? Player { get; private set; }

    /// <summary>What the row's place pays, the player's own skins replaced by their compensation.</summary>
    public Dictionary<int, int>? Rewards { get; private set; }

    public static GoldBlockRankItem Create(SceneObject? parent) => Templates.Get(Path).Instantiate<GoldBlockRankItem>(parent);

    /// <summary>Shows the board's row at a place, from 0.</summary>
    public void SetInfo(int index)
    {
        var board = GoldBlockRankController.Instance.Players;
        if (index < 0 || index >= board.Count)
        {
            return;
        }

        var player = Player = board[index];
        var rewards = GoldBlockRankManager.Instance.GetRankRewardByLevel(index + 1);
        Rewards = rewards is null ? null : RewardManager.Instance.CheckRewardIsPossession(new Dictionary<int, int>(rewards));
        StarLeagueLook.ShowPlace(index + 1, _place, _medal);
        int own = player.IsSelf ? 1 : 0;
        _background.Painted(Backgrounds[own]);
        _plate.Painted(Plates[own]);
        _points.Color = PointColours[own];
        OutsideWords.Show(_name, player.Name);
        _points.Text = $"{player.Point}";

        _single.Object.SetActive(Rewards is { Count: 1 });
        _box.Object.SetActive(Rewards is { Count: > 1 });
        if (Rewards is { Count: 1 })
        {
            var (id, count) = Rewards.First();
            _single.SetInfo(id, count);
        }

        _boxPicture.Sprite = StarActivityManager.Instance.GetRewardBoxSprite();
        _boxBadge.Object.SetActive(index < 3);
        _boxBadge.Sprite = LoadMgr.LoadSprite($"Sprites/Common/Place{Math.Clamp(index + 1, 1, 3)}");
    }

    private void ShowRewards()
    {
        if (Rewards is { Count: > 0 })
        {
            GoldBlockRankRewardsTip.ShowReward(_box.Object, Rewards);
        }
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<GoldBlockRankItem>(item =>
    {
        item._background = Kit.Box(Tone.Paper, 26);
        return item._background.Named("Row").Size(Kit.ContentWidth, RowHeight - 8).Bordered(Color.White, 3).With(
            StarLeagueLook.Place(item._place = Kit.Label(), item._medal = Kit.Picture()).At(Alignment.Left, 54),
            (item._name = Kit.Text(size: 30).AtMost(NameWidth)).Object.At(Alignment.Left, NameCentre),
            Kit.Node("Points",
                item._plate = Kit.Box(Tone.Well, Panel.Pill).Size(120, 46),
                Kit.Picture(GoldLeagueLook.PointsIcon, 44).At(Alignment.Left, 4),
                (item._points = Kit.Text(size: 28)).Object.At(18, 0)).Size(120, 46).At(Alignment.Right, -170),
            (item._single = BattlePassRewardItem.Bare(RewardSize)).Object.At(Alignment.Right, -62),
            (item._box = Kit.Tappable(Kit.Node("RewardBox",
                item._boxPicture = Kit.Picture(size: RewardSize),
                item._boxBadge = Kit.Picture(size: 40).At(26, -26)).Size(RewardSize)).OnClick(item.ShowRewards))
                .Object.At(Alignment.Right, -62));
    });
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A participant's row: the place, the name, the points and what the place pays. The player's own row is lit.</summary>
public sealed class StarRankItemInfo : StarActivityItemInBoard
{
    public const string Path = StarLeagueLook.Folder + "StarRankItemInfo";
    public const float RowHeight = 100;
    private const float RewardSize = 84;
    private const float NameWidth = 170;
    private const float NameCentre = 100 + NameWidth / 2;

    private static readonly Tone[] Backgrounds = [Tone.Paper, Tone.Gold];
    private static readonly Color[] PointColours = [Palette.Text, Color.White];

    private Panel _background = null!;
    private Label _place = null!;
    private Image _medal = null!;
    private Label _name = null!;
    private Label _points = null!;
    private Panel _pointsBackground = null!;
    private BattlePassRewardItem _single = null!;
    private MButton _box = null!;
    private Image _boxPicture = null!;
    private Image _boxBadge = null!;

    public override StarActivityManager.ScrollType infoType => StarActivityManager.ScrollType.Item;

    public override float height => RowHeight;

    public static StarRankItemInfo Create(SceneObject? parent) => Templates.Get(Path).Instantiate<StarRankItemInfo>(parent);

    public override void Init(StarActivityPlayerInfo row)
    {
        base.Init(row);
        int place = row.RankLevel;
        StarLeagueLook.ShowPlace(place, _place, _medal);
        int own = row.IsMySelf ? 1 : 0;
        _background.Painted(Backgrounds[own]);
        _pointsBackground.Painted(own == 1 ? Tone.Frame : Tone.Well);
        _points.Color = PointColours[own];
        OutsideWords.Show(_name, row.PlayerInfo.Name);
        _points.Text = $"{row.PlayerInfo.Point}";

        var rewards = row.RewardsInfo;
        _single.Object.SetActive(rewards is { Count: 1 });
        _box.Object.SetActive(rewards is { Count: > 1 });
        if (rewards is { Count: 1 })
        {
            var (id, count) = rewards.First();
            _single.SetInfo(id, count);
        }
        else if (rewards is { Count: > 1 })
        {
            _boxPicture.Sprite = StarActivityManager.Instance.GetRewardBoxSprite();
            _boxBadge.Object.SetActive(place is >= 1 and <= 3);
            _boxBadge.Sprite = LoadMgr.LoadSprite($"Sprites/Common/Place{Math.Clamp(place, 1, 3)}");
        }
    }

    private void ShowRewards()
    {
        if (BoardListInfo?.RewardsInfo is { } rewards)
        {
            StarActivityRewardsTip.ShowReward(_box.Object, rewards);
        }
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<StarRankItemInfo>(item =>
    {
        item._background = Kit.Box(Tone.Paper, 26);
        return item._background.Named("Row").Size(Kit.ContentWidth, RowHeight - 8).Bordered(Color.White, 3).With(
            StarLeagueLook.Place(item._place = Kit.Label(), item._medal = Kit.Picture()).At(Alignment.Left, 54),
            (item._name = Kit.Text(size: 30).AtMost(NameWidth)).Object.At(Alignment.Left, NameCentre),
            Kit.Node("Points",
                item._pointsBackground = Kit.Box(Tone.Well, Panel.Pill).Size(120, 46),
                Kit.Picture(StarLeagueLook.PointsIcon, 44).At(Alignment.Left, 4),
                (item._points = Kit.Text(size: 28)).Object.At(18, 0)).Size(120, 46).At(Alignment.Right, -170),
            (item._single = BattlePassRewardItem.Bare(RewardSize)).Object.At(Alignment.Right, -62),
            (item._box = Kit.Tappable(Kit.Node("RewardBox",
                item._boxPicture = Kit.Picture(size: RewardSize),
                item._boxBadge = Kit.Picture(size: 40).At(26, -26)).Size(RewardSize)).OnClick(item.ShowRewards))
                .Object.At(Alignment.Right, -62));
    });
}

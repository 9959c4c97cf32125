namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The row that both leagues' boards draw for a participant: the place with its medal, the name, the points on their plate
/// with the league's own icon, and what the place pays, one item as it is or several in a box that opens a tip.
/// </summary>
public sealed class LeagueBoardRow
{
    public const float RowHeight = 100;
    private const float RewardSize = 84;
    private const float NameWidth = 170;
    private const float NameCentre = 100 + NameWidth / 2;

    private Panel _background = null!;
    private Label _place = null!;
    private Image _medal = null!;
    private Label _name = null!;
    private Label _points = null!;
    private Panel _plate = null!;
    private RewardIcon _single = null!;
    private MButton _box = null!;
    private Image _boxPicture = null!;
    private Image _boxBadge = null!;

    /// <summary>The reward box, at which the tip of several rewards opens.</summary>
    public SceneObject RewardBox => _box.Object;

    /// <summary>Builds the row's tree; <paramref name="onRewardBox"/> runs when the box of several rewards is tapped.</summary>
    public static SceneObject Build(string pointsIcon, Action onRewardBox, out LeagueBoardRow row)
    {
        var r = row = new LeagueBoardRow();
        r._background = Kit.Box(Tone.Paper, 26);
        return r._background.Named("Row").Size(Kit.ContentWidth, RowHeight - 8).Bordered(Color.White, 3).With(
            StarLeagueLook.Place(r._place = Kit.Label(), r._medal = Kit.Picture()).At(Alignment.Left, 54),
            (r._name = Kit.Text(size: 30).AtMost(NameWidth)).Object.At(Alignment.Left, NameCentre),
            Kit.Node("Points",
                r._plate = Kit.Box(Tone.Well, Panel.Pill).Size(120, 46),
                Kit.Picture(pointsIcon, 44).At(Alignment.Left, 4),
                (r._points = Kit.Text(size: 28)).Object.At(18, 0)).Size(120, 46).At(Alignment.Right, -170),
            (r._single = RewardIcon.Bare(RewardSize)).Object.At(Alignment.Right, -62),
            (r._box = Kit.Tappable(Kit.Node("RewardBox",
                r._boxPicture = Kit.Picture(size: RewardSize),
                r._boxBadge = Kit.Picture(size: 40).At(26, -26)).Size(RewardSize)).OnClick(onRewardBox))
                .Object.At(Alignment.Right, -62));
    }

    /// <summary>Shows a participant at a place counted from 1; the player's own row is lit.</summary>
    public void Show(int place, bool isOwn, string name, int points, IReadOnlyDictionary<int, int>? rewards)
    {
        StarLeagueLook.ShowPlace(place, _place, _medal);
        _background.Painted(isOwn ? Tone.Gold : Tone.Paper);
        _plate.Painted(isOwn ? Tone.Frame : Tone.Well);
        _points.Color = isOwn ? Color.White : Palette.Text;
        OutsideWords.Show(_name, name);
        _points.Text = $"{points}";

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
}

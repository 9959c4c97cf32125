/*
 * Draws one row of a region board, plus the variant that the end panel uses. The templates call
 * Layout, which builds the tree and fills the widget fields; Init then shows one participant in
 * it. Init sets or resets every part it shows, so a row can be given new data. IsSelf chooses the
 * colours and is virtual: the end row is lit by its reward, not by whose row it is.
 */
using System.Globalization;
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A row of a region board: rank, name or region, score and, for a paying rank, its chest.</summary>
public class RegionRankPanelItem : Component
{
    public const float Height = 100;
    public const string Path = "RegionRank/Row";

    /// <summary>
    /// Distance from the row's left edge to the name. Layout pins the name here and FitName
    /// subtracts the same value, so the two stay in step only through this constant.
    /// </summary>
    private const float NameLeft = 166;
    private const float ScoreRight = 116;
    private const float NameGap = 12;

    private Label _rankingTexNormal = null!;
    private Image _rankingImg = null!;
    private Image _flagIcon = null!;
    private Label _nameTexNormal = null!;
    private SceneObject _passMark = null!;
    private Label _scoreTex = null!;
    private SceneObject _scoreRow = null!;
    private Panel _bgFace = null!;
    private Panel _bgLip = null!;
    private SceneObject _chestRoot = null!;
    private MButton _chestButton = null!;
    private RegionRankClientItemData _itemData = new();
    private RegionRankType _rankType;

    public DuelEventRewards? RewardConfig { get; private set; }

    protected int Ranking { get; private set; }

    public static RegionRankPanelItem Create(SceneObject parent) => Templates.Get(Path).Instantiate<RegionRankPanelItem>(parent);

    public void Init(RegionRankClientItemData data, int ranking, RegionRankType rankType)
    {
        (_itemData, _rankType) = (data, rankType);
        // A ranking of 0 becomes one place past the last shown one, so the reward lookup and
        // ShowRank below both get a positive place. Were LastShownRank 100, 0 would turn into 101.
        Ranking = ranking == 0 ? RegionRankLook.LastShownRank + 1 : ranking;
        // Must be set before IsSelf is asked, because the end row's override answers from
        // RewardConfig.
        RewardConfig = RegionRankActivityManager.ins.GetRankReward(Ranking, (int)rankType);
        bool isSelf = IsSelf();
        // Only on the national board is the key looked up as a region. A null here also keeps the
        // flag hidden further down.
        var region = rankType == RegionRankType.National ? RegionRankActivityManager.ins.GetRegionConfig(data.Key) : null;
        if (rankType == RegionRankType.Personanl)
        {
            // Names are the players' own words, shown as they typed them.
            OutsideWords.Show(_nameTexNormal, data.Data?.name ?? data.Key);
        }
        else
        {
            _nameTexNormal.SetLKey(region?.Desc ?? "");
        }

        // Comparing with true makes a participant without Data count as having no pass.
        _passMark.SetActive(rankType == RegionRankType.Personanl && data.Data?.IsGoldPass == true);
        RegionRankLook.ShowRank(_rankingImg, _rankingTexNormal, Ranking);
        _flagIcon.Object.SetActive(region is not null);
        if (region is not null)
        {
            _flagIcon.Sprite = LoadMgr.LoadSprite(region.Res);
        }

        var tone = isSelf ? Tone.Go : Tone.Paper;
        _bgFace.Painted(tone);
        _bgLip.TopColor = _bgLip.BottomColor = tone.Lip;
        // The labels are inked on both kinds of row, since a null tone is what takes off an
        // outline left by an earlier Init.
        foreach (var label in (ReadOnlySpan<Label>)[_rankingTexNormal, _nameTexNormal, _scoreTex])
        {
            Ink(label, isSelf ? tone : null);
        }

        _scoreTex.Text = data.Score.ToString(CultureInfo.InvariantCulture);
        // Has to follow the score text, whose width decides how much room the name gets.
        FitName();
        // ToList takes a snapshot, so destroying a chest cannot disturb the enumeration. Without
        // this loop a second Init would stack chests.
        foreach (var old in _chestRoot.Children.ToList())
        {
            old.Destroy();
        }

        // The whole button goes, not just the picture, so a rank that pays nothing has no tappable
        // area.
        _chestButton.Object.SetActive(RewardConfig is not null);
        if (RewardConfig is not null)
        {
            RegionRankLook.Chest(rankType, RewardConfig.ChestSkin).Object.SetParent(_chestRoot);
        }
    }

    // White with the green's outline on the player's own row, which dark text would not stand out from; plain elsewhere.
    private static void Ink(Label label, Tone? own)
    {
        if (own is { } tone)
        {
            label.Outlined(tone);
        }
        else
        {
            (label.Color, label.OutlineWidth, label.ShadowOffset) = (Palette.Text, 0, Vector2.Zero);
        }
    }

    // A long name shrinks into the room that the score leaves it, however many digits that has.
    private void FitName()
    {
        // The score text has just changed, so the layout is rebuilt first; otherwise the width
        // read below could belong to the previous score.
        Layouts.Rebuild(_scoreRow);
        // The fixed parts add up to 116 + 166 + 12 = 294, so a score row 120 wide leaves the name
        // ContentWidth - 414.
        _nameTexNormal.MaxWidth = Kit.ContentWidth - ScoreRight - _scoreRow.Rect.Width - NameLeft - NameGap;
    }

    /// <summary>The player's own row on the personal board; the player's region on the national one.</summary>
    public virtual bool IsSelf() => _rankType == RegionRankType.Personanl
        ? _itemData.Key == DB.Account.Userid
        : _itemData.Key == RegionRankActivityManager.ins.GetRegionCode();

    [Template(Path)]
    public static RegionRankPanelItem Layout() => Layout<RegionRankPanelItem>("Row");

    /// <summary>
    /// Builds the same tree for either row type; T decides which component holds the fields, and
    /// thereby which IsSelf runs.
    /// </summary>
    protected static T Layout<T>(string name) where T : RegionRankPanelItem, new() => Kit.Widget<T>(row =>
    {
        var slab = Kit.Slab(Tone.Paper, 24,
            row._rankingImg = Kit.Picture(RaceLook.PlaceSprite(1), 64).At(Left, 50, 0),
            row._rankingTexNormal = Kit.Text(size: 30).At(Left, 50, 0),
            row._flagIcon = Kit.Picture("", 64).At(Left, 126, 0),
            row._nameTexNormal = Kit.Text(size: 28).Pin(Left, NameLeft, 0),
            row._passMark = Kit.Picture("Sprites/Pass/Emblem", 40).Pin(Left, 112, 22),
            row._scoreRow = Kit.Row(Kit.Picture(RegionRankLook.Crown, 44), row._scoreTex = Kit.Text(size: 30)).Gap(4).Pin(Right, -ScoreRight, 0),
            row._chestButton = Kit.Tappable(row._chestRoot = Kit.Node("Chest").Size(84)).Named("Rewards").Pin(Right, -14, 0))
            .Named(name).Size(Kit.ContentWidth, Height);
        (row._bgFace, row._bgLip) = (slab.Find("Face")!.Require<Panel>(), slab.Find("Lip")!.Require<Panel>());
        return slab;
    });

    /// <summary>
    /// RewardConfig is read at the moment of the tap, so the tip follows the latest Init although
    /// the handler is attached once.
    /// </summary>
    protected override void OnCreated() => _chestButton.OnClick(() =>
        WinningStreakRankRewardTip.Create(_chestButton.Object, RewardConfig?.Reward ?? []));
}

/// <summary>A row of the end panel, whose own look marks a rank that pays.</summary>
public sealed class RegionRankEndPanelItem : RegionRankPanelItem
{
    /// <summary>
    /// Hides the base constant for this class only. The inherited Create still uses the base Path,
    /// so an end row has to be instantiated by this one.
    /// </summary>
    public new const string Path = "RegionRank/EndRow";

    public override bool IsSelf() => RewardConfig is not null;

    [Template(Path)]
    public static new RegionRankEndPanelItem Layout() => Layout<RegionRankEndPanelItem>("EndRow");
}

using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A cell of the board strip in the booster box: the place, a name badge, the name and the medals.</summary>
public sealed class WinningStreakRankCellItemInBooster : Component
{
    public const string Path = "WinningStreakRank/BoosterCell";
    public const float Width = 120;
    public const float Height = 170;

    private const int Letters = 26;
    private const int Backgrounds = 9;
    private const string Me = "NameIcons/Name_Background_Me";

    private Label _place = null!;
    private Image _placeIcon = null!;
    private Panel _cellBg = null!;
    private Image _nameBg = null!;
    private Image _nameLetter = null!;
    private Label _name = null!;
    private Label _medals = null!;

    /// <summary>The part that lifts out of the row while the player's cell moves.</summary>
    public SceneObject ImageBg => _cellBg.Object;

    [Template(Path)]
    private static WinningStreakRankCellItemInBooster Layout() => Kit.Widget<WinningStreakRankCellItemInBooster>(cell => Kit.Node("Cell",
        (cell._cellBg = Kit.Box(Tone.Paper, 22)).Named("ImageBg").Fill().With(
            cell._placeIcon = Kit.Picture(RaceLook.PlaceSprite(1), 44).At(Top, 0, -26),
            cell._place = Kit.Text(size: 28).At(Top, 0, -26),
            cell._nameBg = Kit.Picture(Me, 64).At(0, 8),
            cell._nameLetter = Kit.Picture(size: 44).At(0, 10),
            cell._name = Kit.Text(size: 22).AtMost(Width - 12).At(Bottom, 0, 40),
            cell._medals = Kit.Text(size: 22).At(Bottom, 0, 16))).Size(Width, Height));

    public void Show(RankingData data)
    {
        RaceLook.ShowPlace(_placeIcon, _place, data.Ranking);

        OutsideWords.Show(_name, data.Name);
        _medals.Text = StreakRankLook.MedalText(data.Medals);
        _cellBg.Painted(data.IsOwn ? Tone.Go : Tone.Paper);
        _name.Tinted(data.IsOwn ? Color.White : Tone.Paper.Lip);
        _medals.Tinted(data.IsOwn ? Color.White : Tone.Paper.Lip);
        _nameLetter.Object.SetActive(!data.IsOwn);
        _nameBg.Sprite = LoadMgr.LoadSprite(data.IsOwn ? Me : $"NameIcons/Name_Background_{Chance.Range(0, Backgrounds)}");
        if (!data.IsOwn)
        {
            _nameLetter.Sprite = LoadMgr.LoadSprite($"NameIcons/Name_{LetterOf(data.Name)}");
            _nameLetter.Object.SetActive(_nameLetter.Sprite is not null);
        }
    }

    /// <summary>The position in the alphabet of the name's first letter, a being 1; a random one when it has none.</summary>
    private static int LetterOf(string name) => name.FirstOrDefault(char.IsAsciiLetter) is var first && first != default
        ? char.ToLowerInvariant(first) - 'a' + 1
        : Chance.Range(1, Letters + 1);
}

namespace Ranking;

/// <summary>One row of a leaderboard: place, name and score, lit when it is the player's own.</summary>
public abstract class RankingCellItem : Component
{
    public const float RowHeight = 124;
    public const int PlaceIcons = 3;

    private const float NameWidth = 220;

    private static readonly Tone[] Backgrounds = [Tone.Paper, Tone.Gold];
    private static readonly Tone[] StarBackgrounds = [Tone.Well, Tone.Frame];

    // The own name, the other rows' name and score, and the own score.
    private static readonly Color[] Colors = [Color.White, Palette.Text, Color.White];

    private Panel imgRootBg = null!;
    private Panel imgStarBg = null!;
    private Image imgRankIco = null!;
    private Label ttRank = null!;
    private Label ttScore = null!;

    public RankingData rankingData { get; private set; } = new();

    public int Ranking { get; private set; }

    protected Label ttName { get; private set; } = null!;

    public void InitData(RankingData row)
    {
        rankingData = row;
        Ranking = row.ranking;
        UpdateUI();
    }

    protected static SceneObject Layout(RankingCellItem cell, SceneObject picture)
    {
        cell.imgRootBg = Kit.Box(Tone.Paper, 26);
        return cell.imgRootBg.Named("Row").Size(Kit.PageWidth, RowHeight - 10).Bordered(Color.White, 3).With(
            Kit.Node("Place",
                cell.imgRankIco = Kit.Picture("", 84),
                cell.ttRank = Kit.Label("", 34).Named("Rank")).Size(110, 90).At(Alignment.Left, 66),
            picture.At(Alignment.Left, 180),
            (cell.ttName = Kit.Text("", 34).Named("Name").Aligned(Alignment.Left).Width(NameWidth)).Object.At(Alignment.Left, 350),
            Kit.Node("Score",
                cell.imgStarBg = Kit.Box(Tone.Well, Panel.Pill).Size(170, 56),
                Kit.Picture("Sprites/Common/Star", 54).At(Alignment.Left, 4),
                (cell.ttScore = Kit.Text("", 30).Named("Score")).Object.At(20, 0)).Size(170, 56).At(Alignment.Right, -100));
    }

    protected virtual void UpdateUI()
    {
        var row = rankingData;
        ttRank.Text = Ranking < row.limit ? $"{Ranking + 1}" : $"{row.limit}+";
        OutsideWords.Show(ttName, TextFilterCenter.Default.AlterWord(row.name));
        ttScore.Text = $"{row.score}";
        int own = row.isOwn ? 1 : 0;
        imgRootBg.Painted(Backgrounds[own]);
        imgStarBg.Painted(StarBackgrounds[own]);
        ttName.Color = row.isOwn ? Colors[0] : Colors[1];
        ttScore.Color = row.isOwn ? Colors[2] : Colors[1];
        bool hasIcon = Ranking < PlaceIcons;
        imgRankIco.Object.SetActive(hasIcon);
        ttRank.Object.SetActive(!hasIcon);
        if (hasIcon)
        {
            imgRankIco.Sprite = LoadMgr.LoadSprite($"Sprites/Common/Place{Ranking + 1}");
        }
    }
}

/*
 * Draws a team's row: the base cell fills in the shared fields, then the badge, an empty picture
 * at layout, is set from the row's data.
 */
namespace Ranking;

/// <summary>A team's row, with its badge.</summary>
public sealed class RankingTeamCellItem : RankingCellItem
{
    public const string Path = "Prefabs/Ranking/RankingTeamCell";

    private Image _imageBadge = null!;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<RankingTeamCellItem>(cell => Layout(cell, cell._imageBadge = Kit.Picture("", 96)));

    protected override void UpdateUI()
    {
        base.UpdateUI();
        TeamBadges.Show(_imageBadge, rankingData.badge);
    }
}

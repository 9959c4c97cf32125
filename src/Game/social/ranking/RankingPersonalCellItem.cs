/*
 * Draws a player's row, in the list or in the pinned slot: the base cell fills in the data, then
 * the name is styled by whether boughtBattlePass is set.
 */
namespace Ranking;

/// <summary>A player's row; holders of the paid pass have their name in gold, outlined and shadowed.</summary>
public sealed class RankingPersonalCellItem : RankingCellItem
{
    public const string Path = "Prefabs/Ranking/RankingPersonalCell";

    private static readonly Color PassTop = new(1f, 0.93f, 0.45f);
    private static readonly Color PassBottom = new(1f, 0.62f, 0.1f);

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<RankingPersonalCellItem>(cell => Layout(cell, Kit.Picture(Pictures.Avatar, 92)));

    protected override void UpdateUI()
    {
        base.UpdateUI();
        bool pass = rankingData.boughtBattlePass;
        ttName.BottomColor = pass ? PassBottom : null;
        if (pass)
        {
            ttName.Color = PassTop;
            ttName.Outlined(Tone.Frame);
        }
        else
        {
            // Rows are reused for other players, so the pass look must be undone here, or it would
            // stay on the next name.
            ttName.OutlineWidth = 0;
            ttName.ShadowOffset = Vector2.Zero;
        }
    }
}

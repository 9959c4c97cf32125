/*
 * Builds the multiplier bar from one table. Lattices, labels and boxes all follow the order of
 * Cells, and the sweeping code relies on a lattice and its label sharing an index.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class LeftRightMoveAdsCtl
{
    private const float CellWidth = 104;
    private const float CellHeight = 56;
    private const float Rim = 5;

    private static readonly (float Multiple, Tone Tone)[] Cells =
        [(2, Tone.Calm), (3, Tone.Go), (5, Tone.Gold), (3, Tone.Go), (2, Tone.Calm)];

    public static LeftRightMoveAdsCtl Layout() => Kit.Widget<LeftRightMoveAdsCtl>(bar =>
    {
        float width = Cells.Length * CellWidth;
        // Edges are centred on zero: with five cells of 104 the bar runs from -260 to 260, and the
        // middle cell from -52 to 52.
        bar.lattices = [.. Cells.Select((cell, i) => new Lattice
        {
            multiple = cell.Multiple,
            leftBoundary = i * CellWidth - width / 2,
            rightBoundary = (i + 1) * CellWidth - width / 2,
        })];
        bar._texts = [.. Cells.Select(cell => Kit.Label(size: 34).Outlined(cell.Tone))];
        // Each box is narrower by Rim and the row's gap adds it back, so boxes keep the 104 step
        // of the lattices.
        SceneObject[] boxes =
            [.. Cells.Zip(bar._texts, (cell, text) => Kit.Box(cell.Tone, 14).Size(CellWidth - Rim, CellHeight).With(text))];

        return Kit.Node("Multipliers",
            Kit.Box(Tone.Ink, 19).Size(width + Rim, CellHeight + 2 * Rim).With(Kit.Row(boxes).Gap(Rim)).At(0, 14),
            bar.arrowTra = Kit.Picture("Sprites/Common/Arrow", 52).Turned(180).At(0, -26)).Size(width, 98);
    });
}

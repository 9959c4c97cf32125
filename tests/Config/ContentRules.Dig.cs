using System.Globalization;

namespace Orvex.Brindlecrest.Tests.Config;

// The dig: its sites, their pieces and layouts, and the constants of its tools and guide.
internal sealed partial class ContentRules
{
    /// <summary>The guide's steps: two tiles, the part counter and the model.</summary>
    private const int GuideSteps = 4;

    private void CheckDig()
    {
        Whole<ArchaeologyInfo>(rows => rows.Count >= 2);
        Each<ArchaeologyInfo>(row => row.Row > 0 && row.Col > 0 && row.ModelRes == DigModels.ModelPath(row.Id));
        Each<ArchaeologyInfo>(row => DigModels.All.Any(model => model.SlotId == row.Id));
        Each<ArchaeologyModelPart>(row => IsPiece(row));
        Each<ArchaeologyModelPart>(row => row.TileIndexes.Contains("0:0") && row.TileIndexes.All(cell => InBox(row, cell)));

        // A layout that does not fit can still be drawn and leave a piece that can never be found, so every layout of every
        // site must fit, which makes every site winnable.
        Each<ArchaeologyPos>(row => Fits(row));
        Each<ArchaeologyPos>(row => row.PartPos!.Parts.Select(part => part.PartId).Distinct().Count() == row.PartPos.Parts.Count);
        Each<ArchaeologyPos>(row => row.PartPos!.Parts.All(part => Piece(part.PartId)?.SlotId == row.SlotId));
        Each<ArchaeologyPos>(row => row.SlotId != 1 || row.PartPos!.Parts.Any(part => IsPair(part.PartId)));

        var dig = files.Get<ArchaeologyActivityConst>();
        Expect(dig.GuideKeys.Count == GuideSteps && dig.GuideKeys.All(step => step.Split(':') is [{ Length: > 0 }, var y] && float.TryParse(y, CultureInfo.InvariantCulture, out _)));
        Expect(dig.PassLevelGotKey.Count > 0 && CountsFrom(Streaks(dig).Min(), Streaks(dig)));
    }

    private static IEnumerable<int> Streaks(ArchaeologyActivityConst dig) =>
        dig.PassLevelGotKey.Select(entry => int.Parse(entry.Split(':')[0], CultureInfo.InvariantCulture));

    private static bool InBox(ArchaeologyModelPart part, string cell) => cell.Split(':') is [var row, var col]
        && int.TryParse(row, out int r) && int.TryParse(col, out int c) && r >= 0 && c >= 0 && r < part.Row && c < part.Col;

    // The piece of the model that the part shows, with a box of the same rows and columns.
    private static bool IsPiece(ArchaeologyModelPart part) =>
        DigModels.All.SelectMany(model => model.Pieces).Any(piece =>
            piece.Name == part.Name && piece.Rows == part.Row && piece.Cols == part.Col && part.Res == DigModels.PartPath(piece.Name));

    private (ArchaeologyModelPart Part, int SlotId)? Piece(int partId) =>
        Rows<ArchaeologyModelPart>().FirstOrDefault(part => part.Id == partId) is { } row
        && DigModels.All.FirstOrDefault(model => model.Pieces.Any(piece => piece.Name == row.Name)) is { } model
            ? (row, model.SlotId)
            : null;

    // The first dig's guide needs a piece of two cells side by side or one above the other.
    private bool IsPair(int partId) => Piece(partId)?.Part is { } part
        && (part.Row, part.Col) is (1, 2) or (2, 1) && part.TileIndexes.Distinct().Count() == 2;

    private bool Fits(ArchaeologyPos layout)
    {
        if (Rows<ArchaeologyInfo>().FirstOrDefault(site => site.Id == layout.SlotId) is not { } site || layout.PartPos is null)
        {
            return false;
        }

        var map = new TetrisMap(site.Row, site.Col);
        return layout.PartPos.Parts.All(entry => Piece(entry.PartId)?.Part is { } part && entry.CellIndex >= 0
            && part.TileIndexes.All(cell => InBox(part, cell))
            && entry.CellIndex < site.Row * site.Col
            && map.TryPutShape(ArchaeologyMapGenerate.Placed(part, map, entry.CellIndex)));
    }
}

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where the pieces of a find lie in the grid of a dig site.</summary>
public sealed class ArchaeologyPartData
{
    public List<(int PartId, int CellIndex)> Parts { get; private init; } = [];

    /// <summary>Reads "part:cell|part:cell". An empty text gives nothing.</summary>
    public static ArchaeologyPartData? Parse(string? text) =>
        string.IsNullOrEmpty(text) ? null : new() { Parts = [.. text.Split(Cells.ItemSeparator).Select(ParsePart)] };

    private static (int, int) ParsePart(string entry) => entry.Split(Cells.PairSeparator) is [var part, var cell]
        ? (Cells.Int(part), Cells.Int(cell))
        : throw new FormatException($"\"{entry}\" is not a part and a cell.");
}

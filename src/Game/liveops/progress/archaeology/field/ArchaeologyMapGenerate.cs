namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Lays out a dig field: one of the layouts authored for the site, chosen at random, after checking that each fits. The
/// layout author's tool places a list of pieces at random and prints the result in the table's form.
/// </summary>
public sealed class ArchaeologyMapGenerate
{
    public static ArchaeologyMapGenerate Instance => Singleton<ArchaeologyMapGenerate>.Instance;

    private static ConfigManager Configs => ConfigManager.Instance;

    /// <summary>The piece's shape, its top-left cell at (0, 0). A cell outside the piece's box is logged and left out.</summary>
    public static TetrisShape GetShape(ArchaeologyModelPart part)
    {
        var tiles = new Dictionary<(int Row, int Col), TetrisTile>();
        foreach (var cell in part.TileIndexes)
        {
            var (row, col) = ParseCell(cell);
            if (row < 0 || col < 0 || row >= part.Row || col >= part.Col)
            {
                EngineLog.Warning($"part {part.Id}: the cell {cell} lies outside its box of {part.Row} x {part.Col}");
                continue;
            }

            tiles[(row, col)] = new TetrisTile(TetrisTile.Filled);
        }

        return new TetrisShape(part.Row, part.Col, tiles, (0, 0));
    }

    /// <summary>A fresh field for the site; <paramref name="chooseConfigId"/> 0 draws a layout, another value names one.</summary>
    public ArchaeologyActivitySlotData Create(int slotId, int chooseConfigId)
    {
        var data = new ArchaeologyActivitySlotData();
        if (Configs.GetConfig<ArchaeologyInfoConfig>()?.GetRowData(slotId) is not { } site)
        {
            return data;
        }

        var candidates = Configs.GetConfig<ArchaeologyPosConfig>()?.Rows.Values.Where(row => row.SlotId == slotId).ToList() ?? [];
        foreach (var layout in candidates)
        {
            CheckLayout(site, layout);
        }

        if (candidates.Count == 0)
        {
            return data;
        }

        var chosen = candidates.Find(row => chooseConfigId != 0 && row.Id == chooseConfigId) ?? candidates.Random();
        data.PartPosition.AddRange(chosen.PartPos?.Parts ?? []);
        return data;
    }

    /// <summary>Places the pieces at random, largest first; none when one finds no room.</summary>
    public ArchaeologyActivitySlotData? GMCreateTest(int slotId, List<int> partIds)
    {
        var data = new ArchaeologyActivitySlotData();
        if (Configs.GetConfig<ArchaeologyInfoConfig>()?.GetRowData(slotId) is not { } site)
        {
            return null;
        }

        var parts = partIds.Select(id => Part(id)).OfType<ArchaeologyModelPart>().OrderByDescending(part => part.Row * part.Col);
        var map = new TetrisMap(site.Row, site.Col);
        foreach (var part in parts)
        {
            var free = map.GetAllEmptyTileIndexes();
            var shape = GetShape(part);
            while (true)
            {
                if (free.Count == 0)
                {
                    EngineLog.Warning(">>>>> cant put this part: " + part.Name);
                    return null;
                }

                shape.IndexV2 = free.PopR();
                if (map.TryPutShape(shape))
                {
                    break;
                }
            }

            data.PartPosition.Add((part.Id, map.ConvertIndex(shape.IndexV2)));
        }

        EngineLog.Info("create succ: " + string.Join("|", data.PartPosition.Select(pair => $"{pair.PartId}:{pair.Cell}")));
        return data;
    }

    /// <summary>Whether every piece of the layout fits its field; each that does not is logged.</summary>
    public static bool CheckLayout(ArchaeologyInfo site, ArchaeologyPos layout)
    {
        var map = new TetrisMap(site.Row, site.Col);
        bool fits = true;
        foreach (var (partId, cell) in layout.PartPos?.Parts ?? [])
        {
            if (Part(partId) is not { } part || !map.TryPutShape(Placed(part, map, cell)))
            {
                EngineLog.Warning($"===> config id:{layout.Id} can not put this part: {partId}  nIndex: {cell}");
                fits = false;
            }
        }

        return fits;
    }

    /// <summary>The piece's shape with its top-left cell on a cell of the field.</summary>
    public static TetrisShape Placed(ArchaeologyModelPart part, TetrisMap map, int cell)
    {
        var shape = GetShape(part);
        shape.IndexV2 = map.ConvertV2(cell);
        return shape;
    }

    public static ArchaeologyModelPart? Part(int id) =>
        Configs.GetConfig<ArchaeologyModelPartConfig>()?.Rows.GetValueOrDefault(id);

    private static (int Row, int Col) ParseCell(string cell) => cell.Split(Cells.PairSeparator) is [var row, var col]
        ? (Cells.Int(row), Cells.Int(col))
        : throw new FormatException($"\"{cell}\" is not a row and a column.");
}

namespace Orvex.CSVConfig;

/// <summary>Settings read from "key,value,comment" lines into the properties that the keys name.</summary>
public abstract class ConfigConstants : ConfigBase
{
    private const int CellsPerLine = 3;

    /// <summary>Changes only the keys in the text, so a variant can be laid over its base. A short line voids the text.</summary>
    public override void ParseConfigure(string text)
    {
        var lines = DataLines(text).ToList();
        if (lines.Any(line => line.Cells.Length < CellsPerLine))
        {
            LogError("CommonConst列数不符");
            return;
        }

        var file = GetType().Name;
        var columns = Column.Of(GetType()).ToDictionary(column => column.Name);
        var seen = new HashSet<string>();
        foreach (var (line, cells) in lines)
        {
            var (key, value) = (cells[0], cells[1]);
            if (!seen.Add(key))
            {
                LogError("{0} line {1}: the key {2} is repeated", file, line, key);
            }
            else if (columns.TryGetValue(key, out var column))
            {
                TryStore(column, this, value, file, line);
            }
        }
    }
}

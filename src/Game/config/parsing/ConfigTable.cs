namespace Orvex.CSVConfig;

/// <summary>
/// A table named after its row class. The writable properties of that class are the columns, in order, and the first is
/// the key. Rows are shared with their readers, not copied.
/// </summary>
public abstract class ConfigTable<TKey, TRow> : ConfigBase, IConfigTable
    where TKey : notnull
    where TRow : class, new()
{
    private static readonly Column[] Columns = Column.Of(typeof(TRow));

    public static string ConfigName => typeof(TRow).Name;

    /// <summary>The rows in file order.</summary>
    public OrderedDictionary<TKey, TRow> Rows { get; } = [];

    /// <summary>How many cells follow the last column on every line without being read.</summary>
    protected virtual int IgnoredColumns => 0;

    public TRow? GetRowData(TKey key)
    {
        if (!Rows.TryGetValue(key, out var row))
        {
            LogError("Can't get row data by key:{0} Config:{1}", key, ConfigName);
        }

        return row;
    }

    public int GetRowCount() => Rows.Count;

    /// <summary>Replaces all rows. A wrong cell count ends the parse; a malformed cell or a repeated key costs one row.</summary>
    public override void ParseConfigure(string text)
    {
        Rows.Clear();
        foreach (var (line, cells) in DataLines(text))
        {
            if (cells.Length != Columns.Length + IgnoredColumns)
            {
                LogError("{0}列数与原配置不符", ConfigName);
                return;
            }

            if (ReadRow(cells, line) is { } row && !Rows.TryAdd((TKey)Columns[0].ValueIn(row)!, row))
            {
                LogError("{0} line {1}: the key {2} is repeated", ConfigName, line, cells[0]);
            }
        }

        PostProcess();
    }

    /// <summary>Runs after a parse that reached the end of the file.</summary>
    protected virtual void PostProcess()
    {
    }

    private static bool MeansZero(Column column, string cell) =>
        cell.Length == 0 && (column.Type == typeof(int) || column.Type == typeof(float));

    private TRow? ReadRow(string[] cells, int line)
    {
        var row = new TRow();
        foreach (var (column, cell) in Columns.Zip(cells))
        {
            if (!MeansZero(column, cell) && !TryStore(column, row, cell, ConfigName, line))
            {
                return null;
            }
        }

        return row;
    }
}

using System.Globalization;

namespace Orvex.CSVConfig;

/// <summary>A table or a set of constants that fills itself from comma-separated text.</summary>
public abstract class ConfigBase
{
    /// <summary>Hears of malformed files and missed rows. Without a listener they pass in silence.</summary>
    public static Action<string>? ErrorLogger { get; set; }

    /// <summary>Hears this one's reports in place of <see cref="ErrorLogger"/> while it parses on another thread.</summary>
    private Action<string>? _reportTo;

    public abstract void ParseConfigure(string text);

    /// <summary>Parses with the reports going to <paramref name="report"/> alone, which no other thread's listener hears.</summary>
    public void ParseConfigure(string text, Action<string> report)
    {
        _reportTo = report;
        try
        {
            ParseConfigure(text);
        }
        finally
        {
            _reportTo = null;
        }
    }

    public void LogError(string errorInfo) => (_reportTo ?? ErrorLogger)?.Invoke(errorInfo);

    public void LogError(string errorInfo, params object?[] objects) =>
        LogError(string.Format(CultureInfo.InvariantCulture, errorInfo, objects));

    /// <summary>The cells of every line that is neither empty nor a comment. There is no quoting and no trimming.</summary>
    private protected static IEnumerable<(int Number, string[] Cells)> DataLines(string text)
    {
        var lines = text.Replace("\r", "").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i] is not ("" or ['\0' or '#' or '%' or '$', ..]))
            {
                yield return (i + 1, lines[i].Split(','));
            }
        }
    }

    /// <summary>Stores a cell in its property, or reports where the malformed cell stands.</summary>
    private protected bool TryStore(Column column, object target, string cell, string file, int line)
    {
        try
        {
            column.Store(target, cell);
            return true;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            LogError("{0} line {1}: \"{2}\" is not a valid {3}", file, line, cell, column.Name);
            return false;
        }
    }
}

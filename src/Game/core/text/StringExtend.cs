/*
 * Turns texts into number arrays, grids, dictionaries and vectors. The one-separator forms convert
 * each piece of a single split, while the grid forms share ToGrid, which splits rows, then cells,
 * and takes the cell parser as a delegate. Numbers go through ParseInt and ParseFloat, whose
 * invariant culture makes "1.5" read alike whatever the device's language.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.Core;

/// <summary>Reads separator-delimited texts. Empty pieces are kept, and a piece that does not parse throws.</summary>
public static class StringExtend
{
    /// <summary>
    /// An empty text splits into one empty piece, so it throws instead of giving an empty array.
    /// </summary>
    public static int[] ToInt(this string text, char separator) => Array.ConvertAll(text.Split(separator), ParseInt);

    /// <summary>A grid of [row, column]; the reward text "1001|5,1002|1" is <c>ToInt(2, ',', '|')</c>.</summary>
    public static int[,] ToInt(this string text, int columns, char rowSeparator, char cellSeparator) =>
        ToGrid(text, columns, rowSeparator, cellSeparator, ParseInt);

    public static float[] ToFloat(this string text, char separator) => Array.ConvertAll(text.Split(separator), ParseFloat);

    public static float[,] ToFloat(this string text, int columns, char rowSeparator, char cellSeparator) =>
        ToGrid(text, columns, rowSeparator, cellSeparator, ParseFloat);

    public static string[,] ToStr(this string text, int columns, char rowSeparator, char cellSeparator) =>
        ToGrid(text, columns, rowSeparator, cellSeparator, cell => cell);

    /// <summary>A repeated key takes its later value.</summary>
    public static Dictionary<int, int> ToIntDic(this string text, char entrySeparator, char pairSeparator)
    {
        var map = new Dictionary<int, int>();
        foreach (var entry in text.Split(entrySeparator))
        {
            // "1001|5" split at '|' gives key 1001 and value 5. Further numbers are parsed but
            // ignored; an entry with only one throws at pair[1].
            var pair = entry.ToInt(pairSeparator);
            map[pair[0]] = pair[1];
        }

        return map;
    }

    /// <summary>Reads "(1.5,2)", with or without the brackets.</summary>
    public static Vector2 ToVector2(this string text)
    {
        var pieces = text.Replace("(", "").Replace(")", "").Split(',');
        return new Vector2(ParseFloat(pieces[0]), ParseFloat(pieces[1]));
    }

    /// <summary>
    /// The separator cannot be a comma, which already divides x from y: "(1,2);(3,4)" needs ';'.
    /// </summary>
    public static Vector2[] ToVector2(this string text, char separator) => Array.ConvertAll(text.Split(separator), ToVector2);

    private static T[,] ToGrid<T>(string text, int columns, char rowSeparator, char cellSeparator, Func<string, T> parse)
    {
        var rows = text.Split(rowSeparator);
        var grid = new T[rows.Length, columns];
        for (var row = 0; row < rows.Length; row++)
        {
            // The caller's column count decides the width: a shorter row throws, and a longer
            // row's extra cells are dropped unparsed.
            var cells = rows[row].Split(cellSeparator);
            for (var column = 0; column < columns; column++)
            {
                grid[row, column] = parse(cells[column]);
            }
        }

        return grid;
    }

    private static int ParseInt(string piece) => int.Parse(piece, CultureInfo.InvariantCulture);

    private static float ParseFloat(string piece) => float.Parse(piece, CultureInfo.InvariantCulture);
}

using System.Globalization;
using ItemSet = Orvex.Brindlecrest.GamePlay.GameLevel.LevelCreator.ItemSet;

namespace Orvex.CSVConfig;

/// <summary>The text form of every type that a cell can hold.</summary>
internal static class Cells
{
    public const char ItemSeparator = '|';
    public const char PairSeparator = ':';

    private static readonly Dictionary<Type, Func<string, object?>> Readers = new()
    {
        [typeof(int)] = cell => Int(cell),
        [typeof(long)] = cell => long.Parse(cell, CultureInfo.InvariantCulture),
        [typeof(float)] = cell => Float(cell),
        [typeof(bool)] = cell => cell.Equals(bool.TrueString, StringComparison.OrdinalIgnoreCase),
        [typeof(string)] = cell => cell,
        [typeof(List<int>)] = cell => Items(cell).Select(Int).ToList(),
        [typeof(List<float>)] = cell => Items(cell).Select(Float).ToList(),
        [typeof(List<string>)] = cell => Items(cell).ToList(),
        [typeof(Dictionary<int, int>)] = cell => Map(cell, Int),
        [typeof(Dictionary<int, float>)] = cell => Map(cell, Float),
        [typeof(List<ItemSet>)] = cell => Items(cell).Select(ItemSet.Parse).ToList(),
        [typeof(List<RewardData>)] = cell => Records(cell, RewardData.Parse),
        [typeof(List<WeightAndGuaranteeInfo>)] = cell => Records(cell, WeightAndGuaranteeInfo.Parse),
        [typeof(ConfigFields.Vector3)] = cell => ConfigFields.Vector3.Parse(cell),
        [typeof(Index)] = cell => Index.Parse(cell),
        [typeof(ArchaeologyPartData)] = ArchaeologyPartData.Parse,
        [typeof(ShortBattlePassOpenInfo.StartInfo)] = cell => ShortBattlePassOpenInfo.StartInfo.Parse(cell),
    };

    public static Func<string, object?> ReaderOf(Type type) =>
        Readers.GetValueOrDefault(type) ?? throw new NotSupportedException($"A cell cannot hold a {type}.");

    public static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    public static float Float(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static string[] Items(string cell) => cell.Split(ItemSeparator, StringSplitOptions.RemoveEmptyEntries);

    private static List<T> Records<T>(string cell, Func<string, T?> parse) where T : class =>
        [.. Items(cell).Select(parse).OfType<T>()];

    private static Dictionary<int, T> Map<T>(string cell, Func<string, T> parse)
    {
        var map = new Dictionary<int, T>();
        foreach (var entry in Items(cell))
        {
            if (entry.Split(PairSeparator) is [var key, var value] && !map.TryAdd(Int(key), parse(value)))
            {
                throw new FormatException($"The key {key} is repeated.");
            }
        }

        return map;
    }
}

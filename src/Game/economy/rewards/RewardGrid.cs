namespace Orvex.Brindlecrest.Economy;

/// <summary>A reward as rows of (item id, number). Unlike a map, a grid may name an item twice, as it does for cards.</summary>
public static class RewardGrid
{
    private const int Columns = 2;

    /// <summary>Reads a reward text such as "0|100,10|2", and throws when any of it is malformed.</summary>
    public static int[,] Parse(string text) => text.ToInt(Columns, ',', '|');

    public static int[,] From(IEnumerable<KeyValuePair<int, int>> map) =>
        From([.. map.Select(entry => RewardData.Create(entry.Key, entry.Value))]);

    public static int[,] From(IReadOnlyList<RewardData> rewards)
    {
        var grid = new int[rewards.Count, Columns];
        foreach (var (row, reward) in rewards.Index())
        {
            (grid[row, 0], grid[row, 1]) = (reward.Id, reward.Count);
        }

        return grid;
    }

    public static List<RewardData> ToRewards(this int[,] grid) =>
        [.. Enumerable.Range(0, grid.GetLength(0)).Select(row => RewardData.Create(grid[row, 0], grid[row, 1]))];
}

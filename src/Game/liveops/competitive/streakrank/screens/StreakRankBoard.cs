namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Fills a list with the board's rows, the player's in its own colour.</summary>
public static class StreakRankBoard
{
    /// <returns>The player's row.</returns>
    public static RankingData Fill(SceneObject content, List<RankingData> rows)
    {
        foreach (var old in content.Children.ToList())
        {
            old.Destroy();
        }

        foreach (var row in rows)
        {
            WinningStreakRankCellItem.Create(row.IsOwn, content).InitData(row);
        }

        return rows.Find(row => row.IsOwn);
    }
}

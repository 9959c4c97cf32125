namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where the winning-streak rank meets the rest of the game: its tables, and the life that breaks a streak.</summary>
internal sealed class WinningStreakRankSeams : IConfigLoaded, ILevelOutcome
{
    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    public void InitData() => Rank.InitData();

    public void OnLifeSpent(string place) => Rank.ResetWinCount(isInGame: true, DB.User.GetCurrentLevel(), place);
}

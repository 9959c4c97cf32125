namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Chooses the price and the gifts of a coin revive.</summary>
public sealed class ReviveManager : Singleton<ReviveManager>
{
    private Dictionary<int, List<Revive>> _reviveDictionary = [];

    public void InitData() => _reviveDictionary = ConfigManager.Require<ReviveConfig>().Rows.Values
        .GroupBy(row => row.SeviveTimes)
        .ToDictionary(rows => rows.Key, rows => rows.ToList());

    /// <param name="times">The coin revives already made in this level.</param>
    public Revive GetReviveInfo(int times)
    {
        var isEarlyLevel = DB.User.GetCurrentLevel() < ConfigManager.Require<CommonConst>().ReviveSendPropOpenLevel;
        var counts = _reviveDictionary.Keys;
        return _reviveDictionary[isEarlyLevel ? counts.Min() : counts.Contains(times) ? times : counts.Max()].Random();
    }
}

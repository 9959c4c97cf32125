namespace Orvex.Brindlecrest.Data;

/// <summary>Knows what unlocks at which level.</summary>
public sealed class UnlockMgr : Singleton<UnlockMgr>
{
    private Dictionary<int, List<cfgUnlockNewItem>> _rowsByLevel = [];

    public UnlockMgr() => Init();

    /// <summary>The items unlocked in the running level.</summary>
    public List<int> curGameUnlockModelIDs { get; } = [];

    public void Init()
    {
        _rowsByLevel = DataCfg.cfgUnlockNewItems.GroupBy(row => row.level).ToDictionary(rows => rows.Key, rows => rows.ToList());
        ClearUnlockModeIDs();
    }

    public List<cfgUnlockNewItem> GetLevelUnLockData(int level) => _rowsByLevel.GetValueOrDefault(level) ?? [];

    public bool HaveUnlockItem() => curGameUnlockModelIDs.Count > 0;

    public bool SubFunctionIsUnlock(SUB_FUNCTION_ID subID) => _rowsByLevel.Values
        .SelectMany(rows => rows)
        .Any(row => row.unlockid == (int)subID && row.level <= DB.User.GetCurrentLevel());

    public void ClearUnlockModeIDs() => curGameUnlockModelIDs.Clear();
}

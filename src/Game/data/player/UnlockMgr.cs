/*
 * Groups the unlock rows by level for lookup and holds the items unlocked in the running level.
 * The constructor runs Init; rows replaced in DataCfg later are seen only after another Init,
 * which also empties the running level's list.
 */
namespace Orvex.Brindlecrest.Data;

/// <summary>Knows what unlocks at which level.</summary>
public sealed class UnlockMgr : Singleton<UnlockMgr>
{
    private Dictionary<int, List<cfgUnlockNewItem>> cfgUnlockNewItemDict = [];

    public UnlockMgr() => Init();

    /// <summary>The items unlocked in the running level.</summary>
    public List<int> curGameUnlockModelIDs { get; } = [];

    public void Init()
    {
        cfgUnlockNewItemDict = DataCfg.cfgUnlockNewItems
            .GroupBy(row => row.level)
            .ToDictionary(rows => rows.Key, rows => rows.ToList());
        ClearUnlockModeIDs();
    }

    public List<cfgUnlockNewItem> GetLevelUnLockData(int level) => cfgUnlockNewItemDict.GetValueOrDefault(level) ?? [];

    public bool HaveUnlockItem() => curGameUnlockModelIDs.Count > 0;

    /// <summary>
    /// With several rows for one id, the lowest level decides; an id without a row stays locked. A
    /// row at level 10 gives false at 9 and true from 10 on.
    /// </summary>
    public bool SubFunctionIsUnlock(SUB_FUNCTION_ID subID) => cfgUnlockNewItemDict.Values
        .SelectMany(rows => rows)
        .Any(row => row.unlockid == (int)subID && row.level <= DB.User.GetCurrentLevel());

    public void ClearUnlockModeIDs() => curGameUnlockModelIDs.Clear();
}

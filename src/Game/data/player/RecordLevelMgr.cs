namespace Orvex.Brindlecrest.Data;

/// <summary>Removes what the level recording of earlier versions left in the settings store.</summary>
public sealed class RecordLevelMgr
{
    public const string KEY_FIXED_DATA = "Record.fixedData";
    public const string KEY_LEVEL_DATA = "Record.levelData";

    public void Clear()
    {
        StorageMgr.DelKey(KEY_FIXED_DATA);
        StorageMgr.DelKey(KEY_LEVEL_DATA);
    }
}

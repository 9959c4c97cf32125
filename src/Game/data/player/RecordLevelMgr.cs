namespace Orvex.Brindlecrest.Data;

/// <summary>The level recording of earlier versions. Levels have a save file now, so it only clears what is left.</summary>
public sealed class RecordLevelMgr
{
    public const string KEY_FIXED_DATA = "Record.fixedData";
    public const string KEY_LEVEL_DATA = "Record.levelData";
    public const string KEY_OTHER_DATA = "Record.otherData";

    public RecordFixed? pFixed { get; set; }

    public RecordData? pData { get; set; }

    public bool isCanSave { get; set; }

    public bool bLoad { get; set; }

    /// <summary>Forgets the recorded level. What is under <see cref="KEY_OTHER_DATA"/> stays.</summary>
    public void Clear()
    {
        StorageMgr.DelKey(KEY_FIXED_DATA);
        StorageMgr.DelKey(KEY_LEVEL_DATA);
        (pFixed, pData) = (null, null);
    }

    public void LoadEnd() => bLoad = false;
}

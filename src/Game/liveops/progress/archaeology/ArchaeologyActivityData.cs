namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The stored state of the archaeology dig.</summary>
public sealed class ArchaeologyActivityData : ActivityDataBase
{
    public int UseAxe;
    public bool PreparePop;
    public bool IsGuide;
    public int PassLevelContinue;
    public List<int> GotRewardSlots = [];
    public int CanGetRewardSlotId;
    public int SlotId;
    public ArchaeologyActivitySlotData? SlotData;
}

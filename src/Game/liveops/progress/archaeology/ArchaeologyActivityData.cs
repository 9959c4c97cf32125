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

    /// <summary>Forgets every site of the issue, for a new one.</summary>
    public void ClearAllSlotData()
    {
        SlotData = null;
        GotRewardSlots.Clear();
        (CanGetRewardSlotId, SlotId, UseAxe, PassLevelContinue, IsGuide) = (0, 0, 0, 0, false);
    }

    /// <summary>Forgets the current site, so that it is laid out and paid again.</summary>
    public void ClearNowSlot()
    {
        GotRewardSlots.Remove(SlotId);
        SlotData = null;
    }
}

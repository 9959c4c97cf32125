namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One laid-out dig field. Its cells are numbered row by row from the top left.</summary>
public sealed class ArchaeologyActivitySlotData
{
    public List<int> FindTiles = [];
    public List<(int PartId, int Cell)> PartPosition = [];
    public List<int> FindParts = [];
}

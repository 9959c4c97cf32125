/*
 * Keeps the adventure's progress as plain fields: states stored as numbers, times as text, and the
 * shown level and rival counts beside the newer ones the path dialog counts towards.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The stored state of the empty-island adventure.</summary>
public sealed class EmptyIslandAdventureData
{
    public int State;
    public string StartTime = "";
    public string EndTime = "";
    public string CoolingEndTime = "";
    public int RoundState;
    public string RoundStartTime = "";
    public string RoundEndTime = "";
    public string RoundCoolingEndTime = "";
    public int CurrentProgress;
    public int PassedProgress;
    public int MaxProgress;
    public List<int> AiIds = [];
    public int NextAICount;
    public int AICount;
    public float AIReduceOffset;
}
